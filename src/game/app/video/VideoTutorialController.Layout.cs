/*
 * Builds the tutorial's dialog and fills the controller's private fields through out parameters
 * along the way. The controller is attached to the root last, when its buttons, labels, player and
 * playback controls exist, because its startup code adds click handlers to some of them.
 */
using Varnel.Engine.Video;

namespace Varnel.App.Video;

public sealed partial class VideoTutorialController
{
    /// <summary>Answers the root object, with the controller on it.</summary>
    public static SceneObject Build(VideoTutorialController view) =>
        Kit.Modal(
            Kit.Dialog("Видеообучение",
                Kit.Row(
                    Kit.Stack(Kit.IconButton(Skin.Previous, out view._prevButton, 36)).Width(40),
                    Picture(view).Size(608, 342),
                    Kit.Stack(Kit.IconButton(Skin.Next, out view._nextButton, 36)).Width(40)).Centered(),
                Kit.Stack(
                    Kit.Message("Посмотрите ролик и перейдите к следующему").Find(out view._descriptionLabel),
                    Kit.Buttons(Kit.GoButton("Продолжить", out view._continueButton))).Height(44)).Width(760)).With(view);

    /// <summary>
    /// The texture is made first because the player and the playback controls share it: what
    /// ClearRenderTexture releases is what the player was given. The pause mark starts at opacity
    /// 0, which the controls read as not shown.
    /// </summary>
    private static SceneObject Picture(VideoTutorialController view)
    {
        var picture = Kit.Box(Kit.Icon("icons/pause", 72).On(Anchor.Center).With(new Group { Opacity = 0 }, out var pauseMark))
            .With(new VideoTexture { CatchesPointer = true }, out var texture)
            .With(new Button(), out var toggle);
        return picture
            .With(new VideoPlayer(texture), out view._player)
            .With(new VideoPlaybackControls(toggle, pauseMark, texture), out view._playbackControls);
    }
}
