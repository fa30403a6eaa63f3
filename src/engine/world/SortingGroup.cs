namespace Varnel.Engine.World;

/// <summary>Sorts the renderers on and below its object as one: their own orders count only among themselves.</summary>
public sealed class SortingGroup : SortedComponent
{
    internal DrawList Members { get; } = new();

    internal override void Render(Painter painter, Camera camera) => Members.Render(painter, camera);
}
