namespace Varnel.Engine.Layout;

/// <summary>Gives an object that no layout places its preferred size.</summary>
public sealed class SizeToContent : LayoutComponent
{
    public bool Width { get; set => Set(ref field, value); }

    public bool Height { get; set => Set(ref field, value); }
}
