namespace Varnel.Heroes.Recruiting;

/// <summary>A popup that means nothing until it is filled, and so refuses the plain ways of showing it.</summary>
public abstract class FilledPopup : Popup
{
    public sealed override void Show() => throw new MethodAccessException($"{GetType().Name} is shown only with its content.");

    public sealed override void Show(string? message) => Show();

    protected void Open() => base.Show();
}
