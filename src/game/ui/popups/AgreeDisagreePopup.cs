/*
 * Puts a headline and two events of its own on top of a plain Popup. Build attaches both
 * components to one object, and Show subscribes to the inner popup and opens it, so that its
 * Agreed and Disagreed are passed on to this component's listeners.
 */
namespace Varnel.UI;

/// <summary>A question with a headline, asked through the <see cref="Popup"/> on the same object.</summary>
public sealed class AgreeDisagreePopup : Component
{
    private Label _mainMessageText = null!;
    private Popup? _popup;

    public event Action? Agreed;

    public event Action? Disagreed;

    /// <summary>
    /// Looked up at first use and kept, so the Popup must already be on the object by then.
    /// </summary>
    private Popup Inner => _popup ??= SceneObject.Require<Popup>();

    public static SceneObject Build(out AgreeDisagreePopup question, DimScreen? dim = null)
    {
        question = new AgreeDisagreePopup();
        var popup = new Popup();
        return Kit.Popup(popup, dim,
            Kit.Dialog(
                Kit.Title(out question._mainMessageText).Wrapped().Centered(),
                Kit.Divider(),
                Kit.Message(popup),
                Popup.YesOrNo(popup)).Width(420)).With(question);
    }

    public void Show(string mainMessage, string? descriptionMessage)
    {
        // Removing first keeps a repeated Show from subscribing twice and raising each answer
        // twice; removing a handler that is not there does nothing.
        Unsubscribe();
        Inner.Agreed += RaiseAgreed;
        Inner.Disagreed += RaiseDisagreed;
        _mainMessageText.Text = mainMessage;
        Inner.Show(descriptionMessage);
    }

    public void Hide() => Inner.Hide();

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        Inner.Agreed -= RaiseAgreed;
        Inner.Disagreed -= RaiseDisagreed;
    }

    private void RaiseAgreed() => Agreed?.Invoke();

    private void RaiseDisagreed() => Disagreed?.Invoke();
}
