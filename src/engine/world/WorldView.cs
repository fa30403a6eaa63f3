namespace Varnel.Engine.World;

internal static class WorldView
{
    private static readonly DrawList Everything = new() { KeepsLayers = true };

    public static void Draw(Painter painter)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        for (var i = 0; i < SceneLoader.Roots.Count; i++)
        {
            Everything.Collect(SceneLoader.Roots[i]);
        }

        Everything.Render(painter, camera);
    }
}
