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

    protected override void AddOverlays() => AddScreen<UIPTestLogPanel>(UIPTestLogPanel.Build);

    /// <summary>The splash, the sign-in chain and the loading screen.</summary>
    partial void AddSignIn();
}
