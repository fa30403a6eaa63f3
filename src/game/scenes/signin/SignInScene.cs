namespace Varnel.GameScenes;

/// <summary>The forms for signing in, registering and recovering a password.</summary>
internal sealed partial class SignInScene : GameScene
{
    protected override void AddFeatures() => AddForms();

    partial void AddForms();
}
