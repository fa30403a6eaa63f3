namespace Varnel.Engine.Drawing;

/// <summary>
/// What differs between two lists of marks in drawing order, of a frame and the one before it or of a kept run and its picture:
/// the one way that either is compared. The marks of owners in both that keep their order among the others and look alike are
/// the same; every other mark of either has changed. Outside where the changed ones lay and lie, every pixel is covered by the
/// same owners, looking the same, in the same order.
/// </summary>
internal static class Differences
{
    private static readonly Dictionary<object, int> Before = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<object, int> After = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Fills <paramref name="gone"/> with the places in <paramref name="before"/> of marks that changed, and
    /// <paramref name="come"/> with theirs in <paramref name="after"/>.
    /// </summary>
    public static void Find(List<Mark> before, List<Mark> after, List<int> gone, List<int> come)
    {
        gone.Clear();
        come.Clear();

        // Owners in the same order at both ends keep their places; only between them may one have moved past another.
        var start = 0;
        for (; start < before.Count && start < after.Count && before[start].Owner == after[start].Owner; start++)
        {
            Compare(before, after, start, start, gone, come);
        }

        var (end, oldEnd) = (after.Count, before.Count);
        for (; end > start && oldEnd > start && before[oldEnd - 1].Owner == after[end - 1].Owner; (end, oldEnd) = (end - 1, oldEnd - 1))
        {
            Compare(before, after, oldEnd - 1, end - 1, gone, come);
        }

        if (start == oldEnd)
        {
            AddRange(come, start, end);
            return;
        }

        if (start == end)
        {
            AddRange(gone, start, oldEnd);
            return;
        }

        // Between, an owner is passed over as gone, or as new, whichever keeps more of the others in step.
        Place(before, start, oldEnd, Before);
        Place(after, start, end, After);
        var (i, j) = (start, start);
        while (i < oldEnd || j < end)
        {
            if (i < oldEnd && j < end && before[i].Owner == after[j].Owner)
            {
                Compare(before, after, i++, j++, gone, come);
                continue;
            }

            var toNew = j < end && Before.TryGetValue(after[j].Owner, out var at) && at > i ? at - i : int.MaxValue;
            var toOld = i < oldEnd && After.TryGetValue(before[i].Owner, out at) && at > j ? at - j : int.MaxValue;
            if (j == end || (i < oldEnd && toOld >= toNew))
            {
                gone.Add(i++);
            }
            else
            {
                come.Add(j++);
            }
        }

        Before.Clear();
        After.Clear();
    }

    private static void Compare(List<Mark> before, List<Mark> after, int i, int j, List<int> gone, List<int> come)
    {
        if (before[i] != after[j])
        {
            gone.Add(i);
            come.Add(j);
        }
    }

    private static void AddRange(List<int> places, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            places.Add(i);
        }
    }

    private static void Place(List<Mark> marks, int from, int to, Dictionary<object, int> places)
    {
        places.Clear();
        for (var i = from; i < to; i++)
        {
            places[marks[i].Owner] = i;
        }
    }
}
