/*
 * Lays out the unit window and stores its parts in the popup that the caller passes in. The
 * component sits on the outer layer, while only the inner layer, kept as _window, is hidden and
 * shown; the popup can thus still answer a hold when the window is closed. Under the six figures
 * lies the buff strip, a clipped box whose inner row is moved by two arrows.
 */
namespace Varnel.Battle.View.UnitInfo;

public sealed partial class UnitPopupWindow
{
    /// <summary>
    /// Together with the 28-wide buff icon this makes up the 31 of BuffPitch. Change them together,
    /// or an arrow no longer moves the row by exactly one icon.
    /// </summary>
    private const float BuffGap = 3;

    private SceneObject _window = null!;
    private Button _closeButton = null!;
    private Button _dimButton = null!;
    private Image _icon = null!;
    private Label _title = null!;
    private Label _health = null!;
    private Label _attackLevel = null!;
    private Label _defenceLevel = null!;
    private Label _critDamageChance = null!;
    private Label _initiativeLevel = null!;
    private Label _speedLevel = null!;
    /// <summary>
    /// The whole strip with its arrows, hidden when there are no buffs; _effectsWrapper is only the
    /// row that moves inside it.
    /// </summary>
    private SceneObject _effects = null!;
    private Transform _effectsWrapper = null!;
    private ScrollView _scrollRect = null!;
    private Button _buffLeftButton = null!;
    private Button _buffRightButton = null!;

    public static SceneObject Build(UnitPopupWindow popup) =>
        Kit.Layer(
            Kit.Layer(
                Kit.Dim().With(new Button(), out popup._dimButton),
                Kit.Dialog(
                    Kit.Row(
                        Kit.Slot(92, Kit.Portrait(out popup._icon).Size(86)),
                        Kit.Text(Theme.Message, out popup._title).AlignX(Align.Start).Grow()).Gap(14),
                    Kit.Inset(
                        Kit.Grid(2,
                            Figure("icons/health", out popup._health),
                            Figure("icons/critical", out popup._critDamageChance),
                            Figure("icons/attack", out popup._attackLevel),
                            Figure("icons/initiative", out popup._initiativeLevel),
                            Figure("icons/defence", out popup._defenceLevel),
                            Figure("icons/speed", out popup._speedLevel))).Pad(10),
                    Kit.Row(
                        Kit.IconButton(Skin.Previous, out popup._buffLeftButton).Named("BuffsLeft"),
                        Buffs(popup),
                        Kit.IconButton(Skin.Next, out popup._buffRightButton).Named("BuffsRight")).Centered().Ref(out popup._effects))
                    .Width(410).Closable(out popup._closeButton)).Hidden().Ref(out popup._window))
            .Named(nameof(UnitPopupWindow)).With(popup);

    private static SceneObject Figure(string icon, out Label line) => Kit.Row(Kit.Icon(icon, 22), Kit.Heading(out line).Grow());

    private static SceneObject Buffs(UnitPopupWindow popup)
    {
        var row = Kit.Row().Gap(BuffGap).Dock(Anchor.Left).Ref(out popup._effectsWrapper);
        popup._scrollRect = new ScrollView { Content = row.Transform, Horizontal = true, Vertical = false };
        // Room for five icons without the gap after the last one: 5 * 31 - 3 = 152 wide.
        return Kit.Box(row).Size(VisibleBuffs * BuffPitch - BuffGap, BuffPitch).Clipped().Blocking().With(popup._scrollRect);
    }
}
