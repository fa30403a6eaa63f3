namespace Varnel.Engine.Drawing;

/// <summary>What a kept run is of: its entries, in drawing order, as the list that holds them draws them.</summary>
internal interface IRunEntries
{
    /// <summary>Readies a painter, just placed on a picture of the run, to draw entries into it.</summary>
    void Begin(Painter painter);

    /// <summary>Draws the entry at a place in the run, as on the screen.</summary>
    void Draw(Painter painter, int index);

    /// <summary>The device pixels that the entry at a place in the run may touch, within its clip.</summary>
    Rect ReachOf(Painter painter, int index);
}
