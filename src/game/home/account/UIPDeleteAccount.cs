/*
 * Shows the deletion state in a fading panel whose one action is to queue the account. Showing it
 * draws the state already held, then reads a fresh one; reading and queuing both pass through
 * LockUntil, which keeps the delete button locked meanwhile. The fixed step counts down and
 * redraws.
 */
namespace Varnel.Home.Account;

/// <summary>Queues the account for deletion and shows the time left. Only the older popup can take that back.</summary>
public sealed class UIPDeleteAccount : UISelfDependentPanel
{
    private const string QueuedText = "Аккаунт в очереди на удаление:\nосталось";

    private readonly AccountDeletionState _state = new();
    private Button _agreeButton = null!;
    private Button _closeButton = null!;
    private Label _accountStateText = null!;

    public static SceneObject Build(UIPDeleteAccount panel) =>
        Kit.Modal(
            Kit.Dialog("Удаление аккаунта",
                Kit.Icon("icons/skull", 64).SelfX(Align.Center),
                Kit.Message(out panel._accountStateText).MinHeight(44),
                Kit.Note("Пока срок не истёк, аккаунт можно восстановить: Старый город, «Аккаунт».").Centered(),
                Kit.Buttons(Kit.DangerButton("Удалить", out panel._agreeButton).Width(160))).Closable(out panel._closeButton)).Fading();

    protected override void OnShowBegin()
    {
        BindWhileShown(_agreeButton, () => LockUntil(_state.Request(UserAccountStatus.ToRemoving, Notices.ShowFailure)).Forget());
        BindWhileShown(_closeButton, () => Hide().Forget());
        ShowState();
        LockUntil(_state.Read()).Forget();
    }

    protected override void OnFixedStep()
    {
        _state.CountDown(Time.FixedDelta);
        ShowState();
    }

    /// <summary>
    /// Takes a task that is already running, so one method serves both the read and the request.
    /// </summary>
    private async Task LockUntil(Task stateRead)
    {
        _agreeButton.Interactable = false;
        await stateRead;
        // The button returns only for an account that is not queued, so a queued one cannot be
        // queued again here.
        _agreeButton.Interactable = !_state.IsQueued;
        ShowState();
    }

    private void ShowState()
    {
        var left = _state.CurrentDeleteTime;
        var time = $"{left.Days}{Short("Дней", 1)} {left.Hours}{Short("Часов", 1)} {left.Minutes}{Short("Минут", 3)}";
        _accountStateText.Text = _state.IsQueued
            ? $"{QueuedText.Translated()} {time}"
            : AccountDeletionState.Question.Translated();
    }

    /// <summary>
    /// Cuts the unit from its translated word: untranslated, "Дней" with 1 gives "д" and "Минут"
    /// with 3 gives "мин". Take accepts a word shorter than the count.
    /// </summary>
    private static string Short(string unit, int letters) => string.Concat(unit.Translated().Take(letters)).ToLowerInvariant();
}
