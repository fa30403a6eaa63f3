/*
 * Queues diagnostic lines and lets a single routine show them, one per SecondsPerMessage.
 * DisplayMessage opens the panel, adds the line and starts the routine only if none is running.
 * When the queue is empty the routine hides the panel, and OnHideBegin clears the field so that a
 * later line can start a new one.
 */
using System.Collections;

namespace Varnel.UI;

/// <summary>Shows diagnostic lines one after another, and closes itself after the last.</summary>
public sealed class UIPTestLogPanel : UISelfDependentPanel
{
    private const double SecondsPerMessage = 1;

    private readonly Queue<string> _messagesQueue = [];
    private Label _messageText = null!;
    private Button _closeButton = null!;
    private Routine? _displayRoutine;

    public static SceneObject Build(UIPTestLogPanel panel) =>
        Kit.Layer(
            Kit.Panel(Kit.Body(out panel._messageText).Literal()).Pad(16, 12).Width(520).Closable(out panel._closeButton)
                .At(Anchor.Top, 0, -24))
            .Fading();

    public void DisplayMessage(string message)
    {
        Display().Forget();
        _messagesQueue.Enqueue(message);
        _displayRoutine ??= StartRoutine(DisplayMessages());
    }

    protected override void OnShowBegin() => BindWhileShown(_closeButton, () => Hide().Forget());

    protected override void OnHideBegin()
    {
        // Lines still waiting when the panel is closed stay queued and are shown first after the
        // next DisplayMessage.
        _displayRoutine?.Stop();
        _displayRoutine = null;
    }

    private IEnumerator DisplayMessages()
    {
        while (_messagesQueue.TryDequeue(out var message))
        {
            _messageText.Text = message;
            yield return Wait.Seconds(SecondsPerMessage);
        }

        Hide().Forget();
    }
}
