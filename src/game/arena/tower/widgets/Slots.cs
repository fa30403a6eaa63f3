namespace Varnel.Arena.Tower.Widgets;

/// <summary>Fixed rows of views, of which a floor uses as many as it needs.</summary>
internal static class Slots
{
    public static SceneObject WithSlots<T>(this SceneObject container, int count, Template<T> template, out T[] slots)
        where T : Component
    {
        slots = [.. Enumerable.Range(0, count).Select(_ => template.Build())];
        return container.Containing([.. slots.Select(slot => slot.SceneObject)]);
    }

    /// <summary>Items beyond the last slot are left out.</summary>
    public static void ShowEach<TSlot, TItem>(
        this IReadOnlyList<TSlot> slots, IReadOnlyList<TItem> items, Action<TSlot, TItem> show, Action<TSlot> clear)
    {
        foreach (var (index, slot) in slots.Index())
        {
            if (index < items.Count)
            {
                show(slot, items[index]);
            }
            else
            {
                clear(slot);
            }
        }
    }
}
