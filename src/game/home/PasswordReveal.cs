/*
 * One flag governs the whole group: Field builds a masked field and registers it with its two eye
 * buttons, and a click on any eye flips the flag for all registered fields.
 */
namespace Varnel.Home;

/// <summary>Password fields that are shown or masked together, each with an eye at its end.</summary>
internal sealed class PasswordReveal
{
    private readonly List<(TextField Field, Button Show, Button Hide)> _entries = [];
    private bool _revealed;

    /// <summary>
    /// Evaluated anew at each enumeration, so fields registered later are included.
    /// </summary>
    public IEnumerable<Control> Buttons => _entries.SelectMany(entry => new Control[] { entry.Show, entry.Hide });

    public SceneObject Field(string placeholder, out TextField field)
    {
        var root = Kit.PasswordField(placeholder, out var input).Containing(
            Kit.IconButton("icons/eye", out var show, 22).Named("ShowPassword"),
            Kit.IconButton("icons/eye-crossed", out var hide, 22).Named("HidePassword").Hidden());
        // The lambdas capture the local input because C# forbids capturing an out parameter.
        show.Clicked.Add(() => SwitchFrom(input));
        hide.Clicked.Add(() => SwitchFrom(input));
        _entries.Add((field = input, show, hide));
        return root;
    }

    public void Mask() => SetRevealed(false);

    private void SwitchFrom(TextField field)
    {
        SetRevealed(!_revealed);
        // Focus goes to the field whose eye was clicked, though all of them have switched.
        field.Focus();
    }

    private void SetRevealed(bool revealed)
    {
        _revealed = revealed;
        foreach (var (field, show, hide) in _entries)
        {
            field.Content = revealed ? TextFieldContent.Standard : TextFieldContent.Password;
            show.SceneObject.SetActive(!revealed);
            hide.SceneObject.SetActive(revealed);
        }
    }
}
