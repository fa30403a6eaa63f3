using Varnel.Home;
using Varnel.Home.SignIn;
using Varnel.Tutorial;

namespace Varnel.Journeys.Support;

/// <summary>The roads to the two homes, where most stories begin.</summary>
internal sealed partial class Journey
{
    /// <summary>
    /// Call it first in a story: the device then remembers this account, and the game signs in by itself. Returns when the newer
    /// home is up and its first requests are answered.
    /// </summary>
    /// <param name="withTutorial">Leaves the tutorial still to be played; otherwise the device remembers it as completed.</param>
    public void SignIn(string name, bool withTutorial = false)
    {
        if (!withTutorial)
        {
            SkipTutorial(World.Player(name).Id);
        }

        SignInOptions.MemorizePassword = true;
        SignInOptions.Remember(name, World.Password);
        WaitForHome();
    }

    /// <summary>Makes the device remember that these players have completed the tutorial.</summary>
    public void SkipTutorial(params int[] playerIds)
    {
        var ids = string.Join(',', playerIds);
        Preferences.SetString(MTutor.CompleteSaveKey, $$"""{"UsersStartedTutorialIds":[{{ids}}],"UsersCompletedTutoriaLIds":[{{ids}}]}""");
    }

    public UIWMainScene WaitForHome()
    {
        var home = WaitFor<UIWMainScene>();
        Frames(5);
        return home;
    }

    public void GoToOldTown()
    {
        Click("Старый город");
        WaitFor("Новый город");
    }
}
