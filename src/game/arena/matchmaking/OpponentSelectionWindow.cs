using Varnel.Home;

namespace Varnel.Arena.Matchmaking;

/// <summary>The older arena. Once it has started it answers every room of its scene, shown or not.</summary>
public sealed partial class OpponentSelectionWindow(
    BattleFoundWindow battleFoundWindow, BattleSearchWaitWindow battleSearchWaitWindow, Popup lostConnectionPopup, Popup errorPopup)
    : Component
{
    /// <summary>The scene binds it to the squad editor.</summary>
    public Button ChangeSquadButton => _changeSquadButton;

    /// <summary>The scene binds it to the league screen.</summary>
    public Button RatingButton => _ratingButton;

    public void Show()
    {
        ShowChosenSquad();
        SceneObject.SetActive(true);
    }

    public void ShowChosenSquad() => _player.ShowPlayer();

    public void Hide()
    {
        UnlockButtons();
        SceneObject.SetActive(false);
    }

    protected override void OnStart()
    {
        _backButton.Clicked.Add(Hide);
        _fightButton.Clicked.Add(OnFightButtonClicked);
        battleSearchWaitWindow.BackButtonClicked += OnBattleSearchWaitWindowBackButtonClicked;
        lostConnectionPopup.Hided += UnlockButtons;
        WSBattle.RoomInitializedReceived += OnRoomInitialized;
    }

    protected override void OnDestroyed()
    {
        lostConnectionPopup.Hided -= UnlockButtons;
        WSBattle.RoomInitializedReceived -= OnRoomInitialized;
    }

    private void OnFightButtonClicked()
    {
        if (ArenaSearch.IsSquadEmpty)
        {
            errorPopup.Show(SystemMessageConfig.Instance.EmptySquadText.Translated());
            return;
        }

        SetButtons(false);
        battleSearchWaitWindow.Show();
        ArenaSearch.FindOpponent(this, OnJoinFailed, OnHubDown, OnSearchStopped);
    }

    private void OnJoinFailed(BaseHttpRequestResult result)
    {
        ErrorLogger.Report(result, lostConnectionPopup, errorPopup);
        StopWaiting();
    }

    private void OnHubDown()
    {
        StopWaiting();
        lostConnectionPopup.Show();
    }

    private void OnSearchStopped(string text)
    {
        StopWaiting();
        errorPopup.Show(text);
    }

    // A refused cancellation leaves the search going. One whose answer was lost may have ended it all the same, and then no
    // room would ever come to end the waiting: the waiting ends, as in the newer arena, and a room found meanwhile still comes.
    private void OnBattleSearchWaitWindowBackButtonClicked() => ArenaSearch.Cancel(this, result =>
    {
        if (!result.IsSuccess)
        {
            ErrorLogger.Report(result, lostConnectionPopup, errorPopup);
        }

        if (result.Outcome is RequestOutcome.Done or RequestOutcome.Unknown)
        {
            StopWaiting();
        }
    });

    private void OnRoomInitialized()
    {
        Hide();
        battleFoundWindow.Show();
        battleSearchWaitWindow.Hide();
    }

    private void StopWaiting()
    {
        UnlockButtons();
        battleSearchWaitWindow.Hide();
    }

    private void UnlockButtons() => SetButtons(true);

    private void SetButtons(bool interactable)
    {
        Button[] buttons = [_backButton, _fightButton, _changeSquadButton, _ratingButton];
        buttons.ForEach(button => button.Interactable = interactable);
    }
}
