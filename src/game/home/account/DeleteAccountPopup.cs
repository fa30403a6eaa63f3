/*
 * Drives the deletion popup from an AccountDeletionState. Show reads the state first and then
 * displays the popup, and each fixed step counts the time down and redraws. Both the delete and
 * the restore button go through Request, which redraws from the state after the answer.
 */
namespace Varnel.Home.Account;

/// <summary>Queues the account for deletion, or restores it. Closing it brings back the popup that it was opened from.</summary>
public sealed partial class DeleteAccountPopup(Popup settingsPopup, Popup deleteAccountInfoPopup) : Popup
{
    /// <summary>
    /// The placeholders take days, hours and minutes, in the order in which ShowState passes them.
    /// </summary>
    private const string QueuedFormat = "Аккаунт в очереди на удаление:\nосталось {0}д {1}ч {2}мин";

    private readonly AccountDeletionState _state = new();

    /// <summary>It appears only when the state has been read.</summary>
    public override void Show() => ReadAndShow().Forget();

    public override void SetButtonsInteractable(bool interactable) => SetEveryButtonInteractable(interactable);

    protected override void OnCreated()
    {
        _deleteAgreeButton.Clicked.Add(() => Request(UserAccountStatus.ToRemoving).Forget());
        _restoreAccountButton.Clicked.Add(() => Restore().Forget());
        _questionButton.Clicked.Add(() => LeaveFor(deleteAccountInfoPopup));
        _deleteDisagreeButton.Clicked.Add(() => LeaveFor(settingsPopup));
        _exitButton.Clicked.Add(() => LeaveFor(settingsPopup));
    }

    protected override void OnFixedStep()
    {
        _state.CountDown(Time.FixedDelta);
        ShowState();
    }

    private async Task ReadAndShow()
    {
        // The read ends before base.Show, so the popup does not open with the delete button for an
        // account already queued.
        await _state.Read();
        ShowState();
        base.Show();
    }

    /// <summary>
    /// Answers whether the change was accepted. Deletion ignores that and stays open to show the
    /// countdown; only Restore uses it.
    /// </summary>
    private async Task<bool> Request(UserAccountStatus status)
    {
        SetButtonsInteractable(false);
        var accepted = await _state.Request(status, ErrorLogger.Instance.LogError);
        ShowState();
        SetButtonsInteractable(true);
        return accepted;
    }

    private async Task Restore()
    {
        // A refused restore leaves the popup open, so the player can try again.
        if (await Request(UserAccountStatus.Confirmed))
        {
            LeaveFor(settingsPopup);
        }
    }

    private void LeaveFor(Popup next)
    {
        Hide();
        next.Show();
    }

    private void ShowState()
    {
        var left = _state.CurrentDeleteTime;
        _deleteAccountButtonGroup.SetActive(!_state.IsQueued);
        _restoreAccountButton.SceneObject.SetActive(_state.IsQueued);
        _accountStateText.Text = _state.IsQueued
            ? QueuedFormat.Translated(left.Days, left.Hours, left.Minutes)
            : AccountDeletionState.Question.Translated();
    }
}
