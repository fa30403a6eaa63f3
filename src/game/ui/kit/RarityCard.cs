namespace Varnel.UI;

/// <summary>A portrait in the frame of its rarity, with a level, a star for each step of rarity and a strip for figures.</summary>
public sealed class RarityCard : Component
{
    private const float PlaceWidth = 94;
    private const float WideWidth = 134.5f;
    private const float PlaceHeight = 130;

    private Image _back = null!;
    private Image _portrait = null!;
    private Image _frame = null!;
    private Image _badge = null!;
    private Label _level = null!;
    private StarRow _stars = null!;
    private SceneObject _face = null!;
    private float _scale;

    public Image Back => _back;

    public Image Portrait => _portrait;

    public Label Level => _level;

    /// <summary>The hexagon that holds the level.</summary>
    public SceneObject LevelBadge => _badge.SceneObject;

    public StarRow Stars => _stars;

    /// <summary>From 0, the lowest, to 4.</summary>
    public int Rarity
    {
        get;
        set
        {
            field = value;
            Redraw();
        }
    }

    /// <summary>Whether it is the wider card of a hero who takes two places.</summary>
    public bool Wide
    {
        get;
        set
        {
            field = value;
            Redraw();
        }
    }

    internal SceneObject Build(float width, SceneObject[] footer)
    {
        _scale = width / PlaceWidth;
        var root = Kit.Box(
            Kit.Box(
                Kit.Picture(null, out _back).Fill(),
                Kit.Portrait(out _portrait).Fill(4, 4, 4, 12),
                Kit.Picture(null, out _frame).Fill(),
                Kit.Stars(out _stars).On(Anchor.Bottom, 0, 29),
                Kit.Row(footer).Gap(Theme.SmallGap).Centered().Pad(8, 0).Height(19).Dock(Anchor.Bottom, 5),
                Kit.Stack(Kit.Value(Theme.SmallValue, out _level)).Pad(4, 0).Size(26, 29).With(new Image(), out _badge)
                    .On(Anchor.TopLeft, 10, -8))
                .Ref(out _face)).Named("Card").With(this);
        _face.Scaled(_scale);
        Redraw();
        return root;
    }

    private void Redraw()
    {
        var width = Wide ? WideWidth : PlaceWidth;
        SceneObject.Size(width * _scale, PlaceHeight * _scale);
        _face.Size(width, PlaceHeight);
        _back.Sprite = Skin.CardBack(Rarity, Wide);
        _frame.Sprite = Skin.CardFrame(Rarity, Wide);
        _badge.Sprite = Skin.CardLevel(Rarity);
        _stars.Count = Rarity + 1;
    }
}
