using Varnel.Heroes.Squad;
using Varnel.Home;
using Varnel.Tutorial;

namespace Varnel.App.Navigation;

/// <summary>Opens the home when the main scene starts, and the squad panel too on a return from the placement editor.</summary>
public sealed class MMainScene : Manager<MMainScene>
{
    protected override async Task ManagerInitialization()
    {
        UIM.OpenWindow<UIWMainScene>().Forget();
        var tutor = await Managers.RequireAsync<MTutor>();
        var openSquadPanel = (await Managers.RequireAsync<MPersistentData>()).OpenSquadPanelMainScreen;
        var tutorialPlays = await tutor.IsPlayingTutor();
        if (!openSquadPanel.Value)
        {
            return;
        }

        openSquadPanel.Value = false;
        if (!tutorialPlays)
        {
            UIM.DisplayPanel<UIPSquad>().Forget();
        }
    }
}
