using Varnel.Home.SignIn;

namespace Varnel.GameScenes;

/// <summary>The splash and the remembered sign-in. It also brings in the services that last for the whole run.</summary>
internal sealed partial class FirstScene : GameScene
{
    protected override void AddFeatures()
    {
        AddService(new SimpleExceptionSaver());
        AddService(new TimeCounter());
        AddService(new GameEventTimersHandler());
        AddService(new FrameRateLimiter());
        AddService(new SocialSdkInit());
        AddService(new MPushNotifications());

        AddSignIn();
    }

    protected override void AddOverlays() => AddScreen<UIPTestLogPanel>(UIPTestLogPanel.Build, sounds: false);

    /// <summary>The splash, the sign-in chain and the loading screen.</summary>
    private void AddSignIn()
    {
        AddService(new FirebaseInit());
        AddService(new OneSignalPermissionRequester());
        ViewLayer.AddChild(TitleArt.View());
        var splash = ViewLayer.AddChild(CompanyLoadingScreen.Build());
        var music = AddService(SoundCatalog.Music(SoundCatalog.HomeMusic)).SceneObject.Hidden();
        AddScreen<UIPLoadingScreen>(UIPLoadingScreen.Build, sounds: false);
        AddService(new StartLoadingScreensSequencer(splash, music));
    }
}
