namespace Varnel.Engine.Layout;

/// <summary>
/// An object's wishes to the layout of its parent. Without a fixed size it prefers that of its <see cref="ILayoutSource"/>,
/// or else the size given to its transform.
/// </summary>
public sealed class LayoutElement : LayoutComponent
{
    public float? Width { get; set => Set(ref field, value); }

    public float? Height { get; set => Set(ref field, value); }

    public float MinWidth { get; set => Set(ref field, value); }

    public float MinHeight { get; set => Set(ref field, value); }

    public float MaxWidth { get; set => Set(ref field, value); } = float.PositiveInfinity;

    public float MaxHeight { get; set => Set(ref field, value); } = float.PositiveInfinity;

    /// <summary>In a row or column, its share of the room that the children who do not grow leave.</summary>
    public float Grow { get; set => Set(ref field, value); }

    /// <summary>Overrides the parent's alignment, where the parent leaves room on that axis.</summary>
    public Align? AlignX { get; set => Set(ref field, value); }

    /// <inheritdoc cref="AlignX"/>
    public Align? AlignY { get; set => Set(ref field, value); }

    /// <summary>The parent's layout passes it over, so it keeps its own anchors.</summary>
    public bool Ignore { get; set => Set(ref field, value); }
}
