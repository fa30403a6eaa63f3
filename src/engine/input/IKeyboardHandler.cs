namespace Varnel.Engine.Input;

/// <summary>Hears the keyboard while its object is the selected one.</summary>
public interface IKeyboardHandler
{
    void OnText(string text);

    void OnKey(KeyPress press);
}
