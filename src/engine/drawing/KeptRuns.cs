namespace Varnel.Engine.Drawing;

/// <summary>
/// The kept runs of one list, the controls' or the world's, in drawing order, and what they may hold together: the pixels of
/// their pictures within a frame, and how many are made in one.
/// </summary>
/// <param name="stillFrames">How many frames a run must look the same for before its picture is made.</param>
/// <param name="room">Device pixels of room about what a run's picture must hold, so that what shifts a little still lies within it.</param>
/// <param name="keptPixels">
/// How many screen pixels the pictures of the runs may hold together, in a screen of 1920 by 1080: a run whose picture would not
/// fit in what those before it leave is drawn as it is.
/// </param>
/// <param name="makesOneAFrame">
/// Whether runs that come to rest in the same frame are made one a frame, and drawn as they are until their turn.
/// </param>
internal sealed class KeptRuns(int stillFrames, float room, float keptPixels, bool makesOneAFrame)
{
    private readonly List<KeptRun> _runs = [];
    private int _next;
    private int _madeIn = -1;

    /// <summary>How many pictures of runs have been made.</summary>
    public int PicturesMade { get; private set; }

    /// <summary>Pixels drawn into the pictures of runs so far, whole or in part.</summary>
    public long PixelsMade { get; private set; }

    public int StillFrames => stillFrames;

    public float Room => room;

    /// <summary>How many device pixels the pictures of the runs hold now.</summary>
    public long HeldPixels => _runs.Sum(run => run.IsMade ? (long)run.Area.Width * run.Area.Height : 0);

    /// <summary>Device pixels that the pictures copied in this frame may still hold.</summary>
    public float Budget { get; set; }

    /// <summary>Whether a picture may be made now.</summary>
    public bool MayMake => !makesOneAFrame || _madeIn != Time.FrameCount;

    /// <summary>Starts a pass over the list, whose runs are handed out again in order.</summary>
    public void Begin(Painter painter)
    {
        _next = 0;
        Budget = keptPixels * painter.ScreenToDevice.M11 * painter.ScreenToDevice.M11;
    }

    /// <summary>The next run of the pass.</summary>
    public KeptRun Next()
    {
        if (_next == _runs.Count)
        {
            _runs.Add(new KeptRun(this));
        }

        return _runs[_next++];
    }

    /// <summary>Lets go of the runs that the pass did not hand out.</summary>
    public void End()
    {
        for (var i = _runs.Count - 1; i >= _next; i--)
        {
            _runs[i].Dispose();
            _runs.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        _next = 0;
        End();
    }

    internal void Made(long pixels, bool isWhole)
    {
        PixelsMade += pixels;
        if (isWhole)
        {
            PicturesMade++;
            _madeIn = Time.FrameCount;
        }
    }
}
