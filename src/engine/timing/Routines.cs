using System.Collections;

namespace Varnel.Engine.Timing;

/// <summary>All running routines, resumed in the order in which they were started.</summary>
public static class Routines
{
    private static readonly List<Routine> Running = [];

    /// <summary>
    /// Starts a routine that belongs to no component: it runs whatever is active, across scenes, until it ends or is stopped.
    /// </summary>
    public static Routine Start(IEnumerator steps) => Start(steps, null);

    internal static Routine Start(IEnumerator steps, Component? owner)
    {
        var routine = new Routine(steps, owner);
        Running.Add(routine);
        routine.Resume(endOfFrame: false, starting: true);
        return routine;
    }

    internal static void StopAllOf(Component owner)
    {
        foreach (var routine in Running)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal static void Resume(bool endOfFrame)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Running[i].Resume(endOfFrame);
        }

        Running.RemoveAll(static routine => !routine.IsRunning);
    }
}
