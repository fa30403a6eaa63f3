namespace Varnel.Home.SignIn;

/// <summary>The pictures that the screens before the home share.</summary>
public static class TitleArt
{
    private const string GameName = "VARNEL";

    /// <summary>The crest over the game's name.</summary>
    public static SceneObject Logo(float crestSize) =>
        Kit.Column(Kit.Icon("backdrops/crest", crestSize).SelfX(Align.Center), Kit.Value(Theme.Display, out _).Showing(GameName))
            .Gap(-crestSize / 10).Width(320).Named("Logo");

    /// <summary>What stands behind the loading bars and the start window's buttons.</summary>
    public static SceneObject View() => Kit.Layer(Backdrop(), Logo(200).On(Anchor.Center, 0, 100));

    /// <summary>The hidden root of a form, with the form on it. Its backdrop covers the start window.</summary>
    public static SceneObject Form(Component form, string title, params SceneObject[] children) =>
        Kit.Layer(
            Backdrop(),
            Kit.Column(Logo(120).SelfX(Align.Center), Kit.Dialog(title, children)).Gap(26).On(Anchor.Center, 0, 10))
            .Named(form.GetType().Name).Hidden().With(form);

    private static SceneObject Backdrop() => Kit.Backdrop("backdrops/sign-in");
}
