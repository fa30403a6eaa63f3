namespace Varnel.UI;

/// <summary>Keeps a label's width in proportion to the length of its text.</summary>
public sealed class TextHorizontalExpand(Label text, float expandPerSymbol) : Component
{
    public void SetSizeX(float width) => text.SceneObject.Width(width);

    protected override void OnFrame() => SetSizeX(text.Text.Length * expandPerSymbol);
}
