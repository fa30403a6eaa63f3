namespace Varnel.App.Localization;

/// <summary>
/// Goes with a label whose text is a mark, "$localization${key}", that stands for a row of the static table. It resolves the mark
/// as soon as the label enters the scene, so that no mark is ever drawn, in rows built long after the scene's start too.
/// </summary>
public sealed class MarkedText : Component
{
    private const string Marker = "$localization$";

    public static string Mark(string key) => $"{Marker}{{{key}}}";

    /// <summary>Replaces a mark by its text. A key without a text is shown as it is, since a caption is its own key.</summary>
    internal static void Resolve(Label label, LocalizationConfig tables, SystemLanguage language)
    {
        if (label.Text.Contains(Marker, StringComparison.Ordinal))
        {
            var key = KeyOf(label.Text);
            label.Text = tables.GetLocalization(key, language) is { Length: > 0 } text ? text : key;
        }
    }

    protected override void OnCreated()
    {
        var tables = LocalizationConfig.Instance;
        Resolve(SceneObject.Require<Label>(), tables, tables.LanguageFor(Device.Language));
    }

    private static string KeyOf(string mark)
    {
        var start = mark.IndexOf('{') + 1;
        var end = mark.IndexOf('}');
        return end > start ? mark[start..end] : "";
    }
}
