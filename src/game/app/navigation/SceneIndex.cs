namespace Varnel.App.Navigation;

/// <summary>The numbers by which <see cref="SceneLoader"/> knows the game's scenes.</summary>
public static class SceneIndex
{
    /// <summary>The splash and the remembered sign-in.</summary>
    public const int First = 0;
    public const int SignIn = 1;
    public const int Main = 2;
    public const int Battle = 3;
    public const int SquadPlacement = 4;
}
