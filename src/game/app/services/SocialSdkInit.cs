/*
 * Starts the social network SDK when its component starts, and logs what the two callbacks report
 * without waiting for them.
 */
namespace Varnel.App.Services;

public sealed class SocialSdkInit : Component
{
    private const string Tag = "[SocialNetwork] ";

    protected override void OnStart() => SocialNetwork.Init(
        () => Log.Info($"{Tag}OnInitCompleteCalled IsLoggedIn='{SocialNetwork.IsLoggedIn}' IsInitialized='{SocialNetwork.IsInitialized}'"),
        shown => Log.Info($"{Tag}Is game shown: {shown}"));
}
