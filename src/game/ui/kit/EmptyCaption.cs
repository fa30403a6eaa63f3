namespace Varnel.UI;

/// <summary>Shows its caption while a scroll list has no active row.</summary>
internal sealed class EmptyCaption(ScrollView view, SceneObject caption) : Component
{
    protected override void OnLateFrame()
    {
        var rows = view.Content?.Children ?? [];
        var empty = true;
        for (var i = 0; i < rows.Count && empty; i++)
        {
            empty = !rows[i].SceneObject.ActiveSelf;
        }

        caption.SetActive(empty);
    }
}
