using System.Collections.Concurrent;

namespace Varnel.Engine.Animation;

/// <summary>The threads beside the main one that pose figures for pictures, and the queues of what they are to make.</summary>
internal static class FigureMakers
{
    /// <summary>Figures that a frame wants made are made side by side on no more threads than this, the main one among them.</summary>
    private const int MostMakers = 4;

    /// <summary>How many threads make pictures side by side, the main one among them.</summary>
    public static int Count { get; set; } = Math.Min(MostMakers, Environment.ProcessorCount);

    /// <summary>
    /// Poses are made beside the main thread by as many threads of their own as there are makers beside it: each keeps painters and
    /// memory to pose in, so that these are not kept by every thread of the pool that would happen to run one. They take the poses
    /// that a frame waits for (<see cref="Now"/>) before those made ahead.
    /// </summary>
    public static BlockingCollection<PoseJob>? Ahead
    {
        get
        {
            if (field is null && Count > 1)
            {
                var (now, ahead) = (new BlockingCollection<PoseJob>(), new BlockingCollection<PoseJob>());
                (field, Now) = (ahead, now);
                var queues = new[] { now, ahead };
                for (var i = 0; i < Count - 1; i++)
                {
                    new Thread(() =>
                    {
                        while (true)
                        {
                            BlockingCollection<PoseJob>.TakeFromAny(queues, out var job);
                            job?.Run();
                        }
                    })
                    { IsBackground = true, Name = "Figure maker" }.Start();
                }
            }

            return field;
        }
    }

    /// <summary>The poses that the main thread waits for while the makers beside it make them with it.</summary>
    public static BlockingCollection<PoseJob>? Now { get; set; }
}
