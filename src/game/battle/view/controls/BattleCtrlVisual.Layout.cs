/*
 * Lays out the battle panel and fills the control fields that the logic of the class works on. The
 * out and Ref arguments assign those fields while Build runs, so Build must come before OnCreated,
 * which binds the buttons through them. Parts that come and go with the state of the battle are
 * kept in fields and switched by the logic.
 */
using Varnel.Battle.View.Chat;
using Varnel.Battle.View.Results;

namespace Varnel.Battle.View.Controls;

public sealed partial class BattleCtrlVisual
{
    /// <summary>
    /// Bound through PointerDown and PointerUp instead of a click, so that a hold can show the
    /// skill info without releasing the pressed action.
    /// </summary>
    private readonly ButtonClickHandler _switchOffButton = new();
    /// <summary>
    /// Covers what TurnButtons builds, so one switch hides or blocks it all. The settings button
    /// lies outside and is not affected.
    /// </summary>
    private Group _buttonsContainer = null!;
    private ActionButton _attack = null!;
    private ActionButton _skill = null!;
    private ActionButton _giveUp = null!;
    private Button _playButton = null!;
    private Button _revertButton = null!;
    private Button _settingsButton = null!;
    private Button _terrainLevelsSwitcher = null!;
    private Image _terrainLevelsSwitcherStateImage = null!;
    private Image _skillButtonImage = null!;
    private SceneObject _skillCooldown = null!;
    private Label _skillCooldownTime = null!;
    private SceneObject _hintMessageParent = null!;
    private Label _hintMessageText = null!;
    private Image _hintMessageBg = null!;
    /// <summary>
    /// Holds the round caption, _turnTimer and _opponentTurn; SetButtonsActive shows one of the
    /// last two at a time.
    /// </summary>
    private SceneObject _turnBanner = null!;
    private SceneObject _turnTimer = null!;
    private SceneObject _opponentTurn = null!;
    private UIEBattleMessage _battleMessage = null!;

    /// <param name="extras">They appear with the panel, and lie under it.</param>
    public SceneObject Build(params SceneObject[] extras) =>
        Kit.Layer(
        [
            .. extras,
            RoundsChangeTitle.Build(out var roundCaption),
            Kit.Banner(
                    roundCaption,
                    Kit.Solid(Theme.Line).Size(1, 20),
                    Kit.Row(Kit.Heading("Ваш ход").Tint(Theme.Ally), TurnTimerVisual.Build()).Ref(out _turnTimer),
                    Kit.Heading("Ход противника").Tint(Theme.Bad).Ref(out _opponentTurn))
                .Gap(12).Pad(26, 0).Height(36).At(Anchor.Top, 0, -12).Ref(out _turnBanner),
            Hint().At(Anchor.BottomRight, -10, 112),
            TurnButtons(),
            Kit.RoundButton("icons/settings", out _settingsButton, 36).Captioned("Настройки").Named("Settings")
                .On(Anchor.BottomLeft, 40, 40),
            UIEBattleMessage.Build(out _battleMessage),
        ]).Named(nameof(BattleCtrlVisual)).With(Group).With(this);

    private SceneObject Hint() =>
        Kit.Column(Kit.Text(Theme.Outlined, out _hintMessageText).Wrapped()).Framed(Skin.Rounded).Find(out _hintMessageBg)
            .Pad(10, 6).Width(200).Hidden().Ref(out _hintMessageParent);

    /// <summary>
    /// The cancel button starts hidden: Press shows it and OnSwitchOffButtonClicked hides it again.
    /// </summary>
    private SceneObject TurnButtons() =>
        Kit.Layer(
            ActionButton.Build(out _attack, "Атака", Kit.Icon("icons/sword", 54), 80, ButtonKind.Danger).On(Anchor.BottomRight, -56, 64),
            ActionButton.Build(out _skill, "Умение", SkillFace(), 58, ButtonKind.Plain).On(Anchor.BottomRight, -136, 53),
            Kit.RoundButton("icons/skip", out _playButton, 48, ButtonKind.Go).Captioned("Завершить").On(Anchor.BottomRight, -204, 48),
            Kit.RoundButton("kit/close", _switchOffButton, 42).Captioned("Отмена").On(Anchor.BottomRight, -266, 45).Hidden(),
            Kit.RoundButton("icons/refresh", out _revertButton, 42).Captioned("Сброс").On(Anchor.BottomRight, -322, 45),
            Kit.RoundButton("icons/eye", out _terrainLevelsSwitcher, 36).Find(out _terrainLevelsSwitcherStateImage).Captioned("Рельеф")
                .On(Anchor.BottomLeft, 146, 40),
            ActionButton.Build(out _giveUp, "Сдаться", Kit.Icon("icons/flag", 24), 36, ButtonKind.Plain).On(Anchor.BottomLeft, 202, 40))
            .With(new Group(), out _buttonsContainer);

    /// <summary>
    /// The dimmed cooldown circle is stacked over the portrait and starts hidden. A corner radius
    /// of 22 is half the size of 44, which makes the portrait round as well.
    /// </summary>
    private SceneObject SkillFace() =>
        Kit.Stack(
            Kit.Portrait(out _skillButtonImage).Size(44).Do(() => _skillButtonImage.CornerRadius = 22),
            Kit.Stack(Kit.Value(Theme.LargeValue, out _skillCooldownTime)).Framed(Skin.Circle).Tint(Theme.Dim).Size(44).Hidden()
                .Ref(out _skillCooldown));
}
