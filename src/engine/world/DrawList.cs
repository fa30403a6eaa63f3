namespace Varnel.Engine.World;

/// <summary>What the world, or one sorting group, draws in a frame.</summary>
internal sealed class DrawList
{
    private readonly List<Entry> _entries = [];

    /// <summary>Adds what is enabled on and below an object, in tree order.</summary>
    public void Collect(SceneObject node)
    {
        if (!node.IsActive)
        {
            return;
        }

        var list = this;
        if (node.Get<SortingGroup>() is { IsActiveAndEnabled: true } group)
        {
            Add(group);
            list = group.Members;
        }

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is WorldRenderer { IsActiveAndEnabled: true } renderer)
            {
                list.Add(renderer);
            }
        }

        for (var i = 0; i < node.Transform.Children.Count; i++)
        {
            list.Collect(node.Transform.Children[i].SceneObject);
        }
    }

    /// <summary>Draws back to front, and leaves the list empty.</summary>
    public void Render(Painter painter, Camera camera)
    {
        _entries.Sort(static (a, b) => (a.Item.SortingOrder, a.Index).CompareTo((b.Item.SortingOrder, b.Index)));
        foreach (var entry in _entries)
        {
            Log.Guard(static job => job.Item.Render(job.painter, job.camera), (entry.Item, painter, camera));
        }

        _entries.Clear();
    }

    private void Add(SortedComponent item) => _entries.Add(new Entry(item, _entries.Count));

    private readonly record struct Entry(SortedComponent Item, int Index);
}
