namespace Varnel.UI;

public sealed class StarRow : Component
{
    /// <summary>Whether stars that are not earned show as empty ones instead of leaving the row.</summary>
    public bool ShowsEmpty { get; init; }

    public int Count
    {
        get;
        set
        {
            field = value;
            for (var i = 0; i < Transform.Children.Count; i++)
            {
                var star = Transform.Children[i].SceneObject;
                star.Require<Image>().Sprite = i < value ? Skin.Star : Skin.StarEmpty;
                star.SetActive(i < value || ShowsEmpty);
            }
        }
    }
}
