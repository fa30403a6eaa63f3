/*
 * Draws an emblem as four pictures stacked from back to front: rim, base, pattern and symbol.
 * Build creates the pictures and draws the empty emblem, so a view has something to show before it
 * is given a model. The Init that takes a code decodes it and passes the result to the Init that
 * takes a model, which redraws every layer.
 */
namespace Varnel.Guilds.Emblem;

/// <summary>Draws a guild's emblem. The empty emblem is a bare, dull shield.</summary>
public sealed class EmblemView : Component
{
    /// <summary>How far the rim reaches beyond the base, as a share of the emblem's size.</summary>
    private const float RimWidth = 0.035f;

    private Image _baseImageOutline = null!;
    private Image _baseImage = null!;
    private Image _patternImage = null!;
    private Image _symbolImage = null!;

    public EmblemModel Model { get; private set; }

    public static SceneObject Build(out EmblemView view, float size)
    {
        view = new EmblemView();
        // An emblem of size 200 gets a rim of 7 on each side, by which the inner pictures are
        // inset.
        var rim = size * RimWidth;
        var root = Kit.Box(
            Kit.Picture(null, out view._baseImageOutline).Tint(Theme.Brass).Fill(),
            Kit.Picture(null, out view._baseImage).Fill(rim),
            Kit.Picture(null, out view._patternImage).Fill(rim),
            Kit.Picture(null, out view._symbolImage).Fill(rim));
        view.Init(default(EmblemModel));
        return root.Size(size).Named(nameof(EmblemView)).With(view);
    }

    public void Init(string? code) => Init(EmblemCodeConverter.GetModel(code));

    public void Init(EmblemModel model)
    {
        Model = model;
        // The rim is the base's own picture at a larger size, so it follows the shape. The empty
        // emblem has index 0 and therefore shows the first base.
        _baseImageOutline.Sprite = _baseImage.Sprite = EmblemSpriteFactory.Bases.Get(model.Base, GuildSpriteTypeEnum.Icon);
        _baseImage.Color = model.IsInit ? model.MainColor : Theme.Raised;
        _patternImage.Sprite = model.IsInit ? EmblemSpriteFactory.Patterns.Get(model.Pattern, GuildSpriteTypeEnum.Icon) : null;
        _patternImage.Color = model.AdditionalColor;
        _symbolImage.Sprite = model.IsInit ? SymbolOf((SymbolType)model.Symbol) : null;
    }

    private static Sprite? SymbolOf(SymbolType type)
    {
        // The number is cast from an emblem code and may match no symbol; such an emblem is drawn
        // without one.
        if (Enum.IsDefined(type))
        {
            return SymbolSpriteFactory.Instance.Get(type);
        }

        Log.Error($"There is no emblem symbol {type}");
        return null;
    }
}
