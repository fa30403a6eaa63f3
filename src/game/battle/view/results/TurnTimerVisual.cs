/*
 * Follows the turn timer while enabled: it fetches the timer and subscribes on enabling, and
 * unsubscribes on disabling.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Results;

/// <summary>What is left of the turn. The tutorial, whose turns never run out, keeps it hidden.</summary>
public sealed class TurnTimerVisual : Component
{
    private const int UrgentSeconds = 5;

    /// <summary>
    /// Static, so it can be set before a view exists; a view applies it at its next tick or
    /// enabling.
    /// </summary>
    private static bool _isActive;

    private Label _timerText = null!;
    private ITurnTimer? _turnTimer;

    public static void SetActive(bool active) => _isActive = active;

    public static SceneObject Build()
    {
        var view = new TurnTimerVisual();
        return Kit.Row(Kit.Value(Theme.LargeValue, out view._timerText).Width(62)).With(view);
    }

    protected override void OnEnabled()
    {
        _turnTimer = TurnTimer.GetInstance();
        _turnTimer?.Ticked += ShowTime;
        ShowTime();
    }

    protected override void OnDisabled() => _turnTimer?.Ticked -= ShowTime;

    private void ShowTime()
    {
        var seconds = _turnTimer?.Time ?? 0;
        // Hides just the label; the row that carries this component stays active and goes on
        // receiving ticks.
        _timerText.SceneObject.SetActive(_isActive);
        _timerText.Text = ClockText.Of(seconds);
        // The arms are tried in order: 0 is taken first, 5 is urgent, 6 is white.
        _timerText.Color = seconds switch
        {
            0 => Theme.Unavailable,
            <= UrgentSeconds => Theme.Bad,
            _ => Color.White,
        };
    }
}
