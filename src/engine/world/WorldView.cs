namespace Varnel.Engine.World;

internal static class WorldView
{
    private static readonly DrawList Everything = new() { KeepsRuns = true };

    /// <summary>How many device pixels the pictures of the world's kept runs hold now.</summary>
    internal static long HeldPixels => Everything.HeldPixels;

    /// <summary>Lets go of the pictures of the world's kept runs, as when the engine stops.</summary>
    internal static void DropRuns() => Everything.DropRuns();

    /// <summary>Gathers what the world draws, and answers how it lies on the device: null when there is no camera to draw it.</summary>
    public static Matrix3x2? Collect(Painter painter)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        for (var i = 0; i < SceneLoader.Roots.Count; i++)
        {
            Everything.Collect(SceneLoader.Roots[i]);
        }

        return camera.WorldToScreenMatrix * painter.ScreenToDevice;
    }

    public static void Mark(Damage damage, Painter painter)
    {
        if (Camera.Main is { } camera)
        {
            Everything.Mark(damage, camera.WorldToScreenMatrix, painter.ScreenToDevice);
        }
    }

    /// <summary>Draws what was gathered.</summary>
    public static void Draw(Painter painter)
    {
        if (Camera.Main is { } camera)
        {
            Everything.MakeFigures(painter, camera);
            Everything.Render(painter, camera);
        }
    }
}
