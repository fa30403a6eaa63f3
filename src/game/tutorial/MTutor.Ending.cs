/*
 * Gets the player out of the tutorial early, or closes it at its last step. Both skips first
 * cancel the running routine through AbandonStep and then set a new step. A module skip compares
 * the current step with fixed points in the enum's order to choose its target. A complete skip
 * only stores PreComplete and reloads the main scene, where ManagerInitialization plays the stored
 * step and so reaches CompleteTutor.
 */
using Varnel.Arena.Matchmaking;
using Varnel.Battle.View.Placement;
using Varnel.Heroes.Squad;

namespace Varnel.Tutorial;

// Skipping and completing.
public sealed partial class MTutor
{
    /// <summary>
    /// The battle steps pick the guard, the hunter and the dog by these ids, so a squad without
    /// them would leave the script with no unit to select.
    /// </summary>
    private static readonly int[] TutorialSquad =
        [GuardCharacterId, HunterCharacterId, DogCharacterId, WizardCharacterId, TownGuardCharacterId];

    /// <summary>Jumps to the next module. At the start of the battle, and after its end, there is none to jump to.</summary>
    public void SkipModule()
    {
        Config.WasAnyModuleSkipped = true;
        if (TutorStep is < TutorStep.LeaveBatlle and not TutorStep.StartBattleArenaPanel)
        {
            // This must come before the jump: it cancels the old routine's token and makes a new
            // one, which the step started by the jump then uses.
            AbandonStep();
            JumpToNextModule().Forget();
        }
    }

    /// <summary>The main scene is loaded anew, and its manager completes the tutorial.</summary>
    public void SkipCompletely()
    {
        Config.WasAnyModuleSkipped = true;
        AbandonStep();
        // Stored without PlayTutorStep, which would play it at once when the main scene is already
        // active, ahead of the reload.
        TutorStep = TutorStep.PreComplete;
        // A squad that the player has begun to fill is kept; only an empty one is replaced.
        if (HeroesInChosenSquad == 0)
        {
            SetTutorialSquad();
        }

        if (SceneLoader.ActiveIndex == SceneIndex.Battle)
        {
            StopBattle();
        }

        ReturnToMainScene();
    }

    private static void SetTutorialSquad()
    {
        UserInfo.SetSquad(UserInfo.ChosenSquadId, TutorialSquad.Select(UserInfo.GetCharacter));
        UserInfo.SendChangedSquads();
    }

    private static void ReturnToMainScene()
    {
        // Left by a skip, the placement editor does not lead back to the squad panel.
        Managers.Resolve<MPersistentData>()?.OpenSquadPanelMainScreen.Value = false;
        UnitPlacement.RemoveInstance();
        SceneLoader.Load(SceneIndex.Main);
    }

    private async Task JumpToNextModule()
    {
        _highlightPanel.SetBlockRaycastObjectState(true);
        // The branches must stay in ascending order, since each relies on the one before it having
        // failed. RatingHighlight_1 leads to the squad panel, DragUnitToSquad_2 to the arena with
        // a ready squad, and BattleInfo_3 to leaving the battle.
        if (TutorStep < TutorStep.SquadStrenghtDisplay)
        {
            UIM.HidePanel<UIPArena>().Forget();
            await UIM.DisplayPanel<UIPSquad>();
            PlayTutorStep(TutorStep.SquadStrenghtDisplay);
        }
        else if (TutorStep < TutorStep.StartBattleArenaPanel)
        {
            await LeaveSquadScreens();
            SetTutorialSquad();
            PlayTutorStep(TutorStep.StartBattleArenaPanel);
        }
        else
        {
            PlayTutorStep(TutorStep.LeaveBatlle);
        }
    }

    private static Task LeaveSquadScreens()
    {
        if (SceneLoader.ActiveIndex == SceneIndex.Main)
        {
            return UIM.HidePanel<UIPSquad>();
        }

        // Nothing is awaited here, so the caller goes straight on to store its step, and the main
        // scene's manager finds it there when it starts.
        ReturnToMainScene();
        return Task.CompletedTask;
    }

    private Task CompleteTutor()
    {
        // The id is added once at most, and saved before subscribers hear of the completion.
        AddPlayerTo(Record.UsersCompletedTutoriaLIds);
        Store.SaveData(Record);
        OnCompleteTutor.Execute(R3.Unit.Default);
        if (!Config.WasTutorialPlayed)
        {
            Config.WasTutorialPlayed = true;
            // In this raw string single braces are literal and double ones insert a value, so a
            // skipped run sends {"WasAnyModuleSkipped": "True"}, with the flag as text.
            Analytics.ReportEvent("TutorialComplete", $$"""{"WasAnyModuleSkipped": "{{Config.WasAnyModuleSkipped}}"}""");
        }

        return Task.CompletedTask;
    }
}
