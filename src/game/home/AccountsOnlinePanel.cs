using System.Collections;

namespace Varnel.Home;

/// <summary>Shows how many players are online and how many of them are fighting. Once deactivated, it never asks again.</summary>
public sealed class AccountsOnlinePanel : Component
{
    private const string Format = "Онлайн: {0} / {1}";

    private Label _textField = null!;

    /// <summary>Seconds between two requests.</summary>
    public float UpdateTimeout { get; init; } = 60;

    public static SceneObject Build()
    {
        var panel = new AccountsOnlinePanel();
        return Kit.Row(Kit.Icon("icons/online", 18), Kit.Value(Theme.SmallValue, out panel._textField).Tint(Theme.Muted))
            .Gap(Theme.SmallGap).With(panel);
    }

    // Asked for again and again while the home is up; a failure leaves the last figures, and is no news to the player.
    public void UpdateAndShowInfo() => WebRequests.GetAccountsOnline(result =>
    {
        FailureReport.KeepSilent(result);
        if (result is { IsSuccess: true, Data: { } figures } && this.IsAlive())
        {
            _textField.Text = Format.Translated(figures.Online, figures.InBattle);
        }
    });

    protected override void OnStart()
    {
        UpdateAndShowInfo();
        StartRoutine(UpdateAndShowInfoAfterTimeout());
    }

    private IEnumerator UpdateAndShowInfoAfterTimeout()
    {
        while (true)
        {
            yield return Wait.Seconds(UpdateTimeout);
            UpdateAndShowInfo();
        }
    }
}
