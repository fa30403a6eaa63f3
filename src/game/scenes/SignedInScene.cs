using Varnel.Tutorial;
using Varnel.Tutorial.Tools;

namespace Varnel.GameScenes;

/// <summary>A scene that is entered with a signed-in player, and in which the tutorial can play.</summary>
internal abstract partial class SignedInScene : GameScene
{
    protected MSceneDependenciesHolder Dependencies { get; } = new();

    protected MTutor Tutor { get; } = new();

    /// <summary>Features list their moving decorations here, so that the player's setting can stop them.</summary>
    protected SettingsChangeManager Settings { get; } = new();

    protected virtual string Music => SoundCatalog.HomeMusic;

    protected override void AddFeatures()
    {
        AddService(new MPersistentData());
        AddService(new MSceneManager());
        AddService(Dependencies);
        AddService(new MOfflineBattleController());
        AddService(Tutor);
        AddService(new AudioMixOnStartSetter());
        AddService(SoundCatalog.Music(Music));

        // Not a service: it must be created after the screens, whose layouts list decorations too.
        World.Add(Settings);
    }

    // They come and go with the tutorial's steps, which would sound at every one.
    protected sealed override void AddOverlays()
    {
        AddScreen<UIPHighlight>(UIPHighlight.Build, sounds: false);
        AddScreen<UIPDialogue>(UIPDialogue.Build, sounds: false);
        AddScreen<UIPTutorFinger>(UIPTutorFinger.Build, sounds: false);
    }
}
