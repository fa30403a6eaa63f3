/*
 * Builds the panel that presents new recruits: a dimmed backdrop, a hero figure with a name
 * ribbon, a row of cards and the accept button. Build fills the fields that the panel's other
 * methods write to, so it must run before any of them.
 */
using Varnel.Heroes.Cards;

namespace Varnel.Heroes.Recruiting;

public sealed partial class UIPDisplayRecruitHero
{
    private Image _backdrop = null!;
    private HeroFigure _figure = null!;
    private Label _nameText = null!;
    private SceneObject _content = null!;
    private Button _agreeButton = null!;
    private RowPool<UIEUnitCardToRecruit> _cards = null!;

    public static SceneObject Build(UIPDisplayRecruitHero panel)
    {
        var root = Kit.Layer(
            Kit.Backdrop("backdrops/portal").Find(out panel._backdrop),
            Kit.Solid(Theme.Dim.WithAlpha(0.6f)).Fill(),
            HeroFigure.Build(out panel._figure, 280).At(Anchor.Top, 0, -34),
            Kit.Ribbon(out panel._nameText).At(Anchor.Top, 0, -14),
            // Drawn a little small, so that ten cards fit across the screen.
            Kit.Row().Size(1012, 130).Scaled(0.9f).On(Anchor.Bottom, 0, 142).Ref(out panel._content),
            Kit.GoButton("Принять", out panel._agreeButton).Size(200, 44).At(Anchor.Bottom, 0, 20));
        // Comes after the layout, because that sets _content, the parent of the cards.
        panel._cards = new(Template.Of<UIEUnitCardToRecruit>(UIEUnitCardToRecruit.Build), panel._content.Transform);
        return root.Fading();
    }
}
