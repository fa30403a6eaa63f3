namespace Varnel.Home.SignIn;

/// <summary>The pictures that the screens before the home share.</summary>
public static class TitleArt
{
    private const string GameName = "VARNEL";

    public static SceneObject Backdrop() => Kit.Backdrop("backdrops/sign-in");

    /// <summary>The crest over the game's name.</summary>
    public static SceneObject Logo(float crestSize) =>
        Kit.Column(Kit.Icon("backdrops/crest", crestSize).SelfX(Align.Center), Kit.Value(Theme.Display, out _).Showing(GameName))
            .Gap(-crestSize / 10).Width(320).Named("Logo");

    /// <summary>What stands behind a loading bar.</summary>
    public static SceneObject LoadingView() => Kit.Layer(Backdrop(), Logo(200).On(Anchor.Center, 0, 50));
}
