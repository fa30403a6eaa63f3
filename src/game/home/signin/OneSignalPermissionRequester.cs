namespace Varnel.Home.SignIn;

/// <summary>Asks once for leave to send push notifications. The game is the same whatever the player answers.</summary>
public sealed class OneSignalPermissionRequester : Component
{
    protected override void OnStart()
    {
        PushService.Init(MPushNotifications.Settings);
        PushService.PromptForPermission(_ => { });
    }
}
