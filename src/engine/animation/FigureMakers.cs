using System.Collections.Concurrent;

namespace Varnel.Engine.Animation;

/// <summary>
/// The threads beside the main one that pose figures for pictures, and the queues of what they are to make. They are started
/// by the first frame that wants them, and end with the engine that started them: when it stops, or when the thread that
/// started them has ended without stopping it, as an engine in a test does.
/// </summary>
internal static class FigureMakers
{
    /// <summary>Figures that a frame wants made are made side by side on no more threads than this, the main one among them.</summary>
    private const int MostMakers = 4;

    /// <summary>How long, in milliseconds, a maker waits for a job before it looks whether the thread that started it still runs.</summary>
    private const int IdleMilliseconds = 1000;

    private static Crew? _crew;

    /// <summary>How many threads make pictures side by side, the main one among them.</summary>
    public static int Count { get; set; } = Math.Min(MostMakers, Environment.ProcessorCount);

    /// <summary>The poses made ahead, which the makers take after those of <see cref="Now"/>; null where there are no makers.</summary>
    public static BlockingCollection<PoseJob>? Ahead => Started()?.Ahead;

    /// <summary>The poses that the main thread waits for while the makers beside it make them with it.</summary>
    public static BlockingCollection<PoseJob>? Now => Started()?.Now;

    /// <summary>The makers' threads, while they run.</summary>
    internal static IReadOnlyList<Thread> Threads => _crew?.Threads ?? [];

    /// <summary>Ends the makers, once each has finished the job that it is making, and waits for them.</summary>
    public static void Stop()
    {
        if (_crew is { } crew)
        {
            _crew = null;
            GameLoop.Stopped.Remove(Stop);
            crew.End();
        }
    }

    /// <summary>
    /// Poses are made beside the main thread by as many threads of their own as there are makers beside it: each keeps painters and
    /// memory to pose in, so that these are not kept by every thread of the pool that would happen to run one.
    /// </summary>
    private static Crew? Started()
    {
        if (_crew is { } crew && crew.Owner != Thread.CurrentThread && !crew.Owner.IsAlive)
        {
            // Its makers have ended, or are about to.
            Stop();
        }

        if (_crew is null && Count > 1)
        {
            _crew = new Crew(Count - 1, Thread.CurrentThread);
            GameLoop.Stopped.Add(Stop);
        }

        return _crew;
    }

    private sealed class Crew
    {
        private readonly CancellationTokenSource _ending = new();

        public Crew(int makers, Thread owner)
        {
            Owner = owner;
            var queues = new[] { Now, Ahead };
            Threads = [.. Enumerable.Range(0, makers).Select(_ => new Thread(() => Make(queues, owner)) { IsBackground = true, Name = "Figure maker" })];
            foreach (var thread in Threads)
            {
                thread.Start();
            }
        }

        public BlockingCollection<PoseJob> Now { get; } = [];

        public BlockingCollection<PoseJob> Ahead { get; } = [];

        public Thread[] Threads { get; }

        /// <summary>The thread that started the makers: they end with it.</summary>
        public Thread Owner { get; }

        public void End()
        {
            _ending.Cancel();
            foreach (var thread in Threads)
            {
                if (thread != Thread.CurrentThread)
                {
                    thread.Join();
                }
            }

            _ending.Dispose();
        }

        /// <summary>Takes the jobs that a frame waits for before those made ahead, until the engine ends.</summary>
        private void Make(BlockingCollection<PoseJob>[] queues, Thread owner)
        {
            try
            {
                while (owner.IsAlive)
                {
                    if (BlockingCollection<PoseJob>.TryTakeFromAny(queues, out var job, IdleMilliseconds, _ending.Token) >= 0)
                    {
                        job!.Run();
                    }
                }
            }
            catch (OperationCanceledException)
            {
                // The engine stopped.
            }
        }
    }
}
