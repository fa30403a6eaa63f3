namespace Varnel.Home.Settings;

/// <summary>What the two settings screens lay out alike.</summary>
internal static class SettingsRows
{
    /// <summary>A setting's name, with its controls on the right.</summary>
    public static SceneObject Row(string art, string caption, params SceneObject[] controls) =>
        Kit.ListRow([Kit.Icon(art, 24), Kit.Caption(caption).Grow(), .. controls]).Height(40).Named(caption);

    public static SceneObject Sections(SceneObject[] game, SceneObject[] account) =>
        Kit.Row(
            Kit.Column([Kit.Section("Игра"), .. game]).Gap(6).Grow().SelfY(Align.Stretch),
            Kit.Column([Kit.Section("Аккаунт"), .. account]).Gap(6).Width(270).SelfY(Align.Stretch)).Gap(20);
}
