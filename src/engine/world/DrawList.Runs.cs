using SkiaSharp;

namespace Varnel.Engine.World;

// The world's kept runs: the sprites of a run marked, and drawn from the run's picture, with any laid over it.
internal sealed partial class DrawList : IRunEntries
{
    private static readonly List<Mark> Marks = [];
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private readonly List<LaidOver> _laidOver = [];
    private (int From, Camera? Camera) _run;

    void IRunEntries.Begin(Painter painter)
    {
    }

    void IRunEntries.Draw(Painter painter, int index) => Draw(_entries[_run.From + index].Item, painter, _run.Camera!);

    Rect IRunEntries.ReachOf(Painter painter, int index) => Marks[index].Bounds;

    /// <summary>Draws the run from its picture, made or brought up to date as need be; answers where the picture's sprites end.</summary>
    private int DrawRun(KeptRun run, LaidOver over, int from, int to, Painter painter, Camera camera)
    {
        var view = camera.WorldToScreenMatrix * painter.ScreenToDevice;
        Marks.Clear();
        for (var i = from; i < to; i++)
        {
            Marks.Add(((WorldRenderer)_entries[i].Item).Mark(camera.WorldToScreenMatrix, painter.ScreenToDevice));
        }

        var laid = LaidOver.CountOver(run, Marks, view, painter.DeviceBounds);
        if (laid > 0)
        {
            over.Track(Marks, run.Count);
            Marks.RemoveRange(run.Count, laid);
            to = from + run.Count;
        }
        else
        {
            over.Drop();
        }

        _run = (from, camera);
        if (!run.Prepare(painter, Marks, view, this))
        {
            for (var i = from; i < to; i++)
            {
                Draw(_entries[i].Item, painter, camera);
            }

            return to;
        }

        run.Verify(painter, this);
        var canvas = painter.Canvas;
        canvas.ResetMatrix();
        if (laid > 0 && over.Picture(run, painter, this) is { } picture)
        {
            canvas.DrawImage(picture, run.Area.Left, run.Area.Top, Exact);
            painter.Copied(picture, run.Area.Left, run.Area.Top);
            run.TellCopied(painter);
            over.TellLaid(painter, run.Area);
            return to + laid;
        }

        run.CopyTo(canvas, run.Area.Left, run.Area.Top, painter);
        return to;
    }
}
