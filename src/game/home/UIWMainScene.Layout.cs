namespace Varnel.Home;

public sealed partial class UIWMainScene
{
    public static SceneObject Build(UIWMainScene window)
    {
        var root = new SceneObject(nameof(UIWMainScene)).With(new Image { Sprite = Art.Get("home/backdrop") });
        root.Transform.Stretch();
        return root;
    }
}
