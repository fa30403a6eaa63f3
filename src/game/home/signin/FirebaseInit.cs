namespace Varnel.Home.SignIn;

/// <summary>Sets up the games services. It must have started before anyone signs in with them.</summary>
public sealed class FirebaseInit : Component
{
    protected override void OnStart() =>
        GamesServices.Activate(new GamesServicesConfiguration(RequestEmail: true, RequestIdToken: true, DebugLog: true));
}
