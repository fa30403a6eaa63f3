/*
 * Holds registered work items and advances each once per Tick, in order of registration, until it
 * reports its end or throws.
 */
using R3;

namespace Varnel.Engine.Timing;

/// <summary>Drives the frame-based stream operators.</summary>
internal sealed class FrameTicker : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> _items = [];

    public override long GetFrameCount() => Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) => _items.Add(callback);

    public void Tick()
    {
        var kept = 0;
        // Items registered during the pass lie beyond this count and first run in the next one.
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            if (GoesOn(item))
            {
                _items[kept++] = item;
            }
        }

        // Closes the gap between the kept items and any newly registered: of 5 items with 3 kept,
        // it removes 2 from index 3.
        _items.RemoveRange(kept, count - kept);
    }

    private static bool GoesOn(IFrameRunnerWorkItem item)
    {
        try
        {
            return item.MoveNext(Time.FrameCount);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
            return false;
        }
    }
}
