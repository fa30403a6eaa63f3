namespace Varnel.Engine.Layout;

/// <summary>A component that knows how large its object would like to be. It invalidates the layout when that changes.</summary>
public interface ILayoutSource
{
    float PreferredWidth { get; }

    float PreferredHeight(float width);
}
