/*
 * Turns taps on the battle controls into static flags and events that other battle code reads.
 * Press marks attack, skill or surrender as the one pressed action, locks the buttons, shows the
 * switch-off button and raises the events; OnSwitchOffButtonClicked undoes this. The events of
 * BattleSystem decide when the controls are shown and usable, and each Enabled event resets the
 * pressed flags before it sets the buttons for the active unit. Static state outlives the panel,
 * so OnDestroyed clears the pressed flags and detaches the handlers.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.UnitInfo;
using Varnel.Home.Settings;

namespace Varnel.Battle.View.Controls;

/// <summary>The battle's buttons and hint line. It tells the battle what the player has chosen, and sends nothing itself.</summary>
public sealed partial class BattleCtrlVisual(Popup skipTurnPopup, Popup surrenderPopup, SkillInfoPopup skillInfoPanel) : Component
{
    private const float TIME_TO_ENABLE_GIVEUP_BUTTON = 1;
    private const float CastSpellButtonPressedTimeForShowInfo = 1;

    /// <summary>
    /// Seconds for which the skill button, or the switch-off button over a pressed skill, has been
    /// held; null when no hold is being timed.
    /// </summary>
    private float? _castSpellButtonPressedTime;
    /// <summary>
    /// Read in SetBattleButtonsInteractable, so a change shows on the surrender button at the next
    /// call of that method.
    /// </summary>
    private bool _canSurrender;

    public static event Action? GiveUpButtonClicked;

    public static event Action? CastSpellButtonClicked;

    public static event Action? AttackButtonClicked;

    /// <summary>The pressed button, if any, has been released.</summary>
    public static event Action? SwitchOffButtonClicked;

    /// <summary>Follows every press of the three actions, and the switch-off button.</summary>
    public static event Action? ButtonClicked;

    /// <summary>Raised with true when the high ground is to be drawn flat.</summary>
    public static event Action<bool>? TerrainLevelsSwitcherClicked;

    /// <summary>Null outside a battle.</summary>
    public static BattleCtrlVisual? Instance { get; private set; }

    public static bool GiveUpButtonIsPressed { get; private set; }

    public static bool CastSpellButtonIsPressed { get; private set; }

    public static bool AttackButtonIsPressed { get; private set; }

    /// <summary>Actions wait for a second tap.</summary>
    public static bool ConfirmActionNeedSwitcherState { get; private set; }

    public static bool TerrainLevelsSwitcherState { get; private set; }

    public static ReactiveCommand PlayButtonClicked { get; } = new();

    public static ReactiveCommand RevertButtonClicked { get; } = new();

    public static ReactiveCommand SwitchOffButtonClickedReactive { get; } = new();

    /// <summary>Unseen until the battle starts. The tutorial keeps the pointer from it.</summary>
    public Group Group { get; } = new() { Opacity = 0, BlocksPointer = false };

    public Button AttackButton => _attack.Button;

    public Button SkillButton => _skill.Button;

    /// <summary>
    /// Raises the same events as a tap but leaves the hint alone. With no Instance nothing happens,
    /// since the null check skips the whole call.
    /// </summary>
    public static void ForceSetAttackButtonPressed() => Instance?.Press(Instance._attack, AttackButtonClicked);

    public static void ForceSetSkillButtonPressed() => Instance?.Press(Instance._skill, CastSpellButtonClicked);

    /// <summary>Changes the flags alone.</summary>
    public static void ForceSetBattleButtonsPressed(bool pressed) =>
        GiveUpButtonIsPressed = CastSpellButtonIsPressed = AttackButtonIsPressed = pressed;

    public void SetHintState(BattleHintState state)
    {
        BattleHintMessageConfig.Instance.GetHintInfo(state, out var text, out var color);
        _hintMessageParent.SetActive(state != BattleHintState.None);
        if (state == BattleHintState.None)
        {
            return;
        }

        _hintMessageText.Text = text.Translated();
        _hintMessageBg.Color = color;
    }

    /// <summary>Releases the pressed button.</summary>
    public void OnSwitchOffButtonClicked(bool disablePopups)
    {
        _switchOffButton.SceneObject.SetActive(false);
        // The flags go first, because the next call draws the pressed look of the buttons from
        // them.
        ForceSetBattleButtonsPressed(false);
        SetBattleButtonsInteractable(BattleSystem.Enable);
        // Hided of either popup leads back into this method with disablePopups false, which keeps
        // that second pass from hiding the popups again.
        if (disablePopups)
        {
            skipTurnPopup.Hide();
            surrenderPopup.Hide();
        }

        SwitchOffButtonClicked?.Invoke();
    }

    protected override void OnCreated()
    {
        Instance = this;
        BindButtons();
        // The panel starts in its look for the opponent's turn, until an Enabled event finds an
        // own unit active.
        SetButtonsActive(false);
    }

    // Not before the start: the units must hear that the input is on before the panel asks what the active one can do.
    protected override void OnStart()
    {
        BattleSystem.BattleStarted += OnBattleStarted;
        BattleSystem.Enabled += OnBattleSystemEnabled;
        BattleSystem.Disabled += OnBattleSystemDisabled;
        BattleSystem.WaitingForChoiseActiveUnitSet += OnWaitingForChoiseActiveUnitSet;
        Unit.ParamsChanged += OnUnitParamsChanged;
        UnitInBattlefield.ActiveSelected += SetSkillImage;
        FollowFastMode().Forget();
    }

    protected override void OnFrame()
    {
        // A null timer stays null when the delta is added, and the comparison is then false, so
        // nothing is counted. At 1 second the timer is emptied: the info opens once for each hold,
        // and the release no longer counts as a tap.
        if ((_castSpellButtonPressedTime += Time.Delta) >= CastSpellButtonPressedTimeForShowInfo)
        {
            _castSpellButtonPressedTime = null;
            if (UnitInBattlefield.Active is { } active)
            {
                skillInfoPanel.Show(active.Unit);
            }
        }
    }

    protected override void OnDestroyed()
    {
        BattleSystem.BattleStarted -= OnBattleStarted;
        BattleSystem.Enabled -= OnBattleSystemEnabled;
        BattleSystem.Disabled -= OnBattleSystemDisabled;
        BattleSystem.WaitingForChoiseActiveUnitSet -= OnWaitingForChoiseActiveUnitSet;
        Unit.ParamsChanged -= OnUnitParamsChanged;
        UnitInBattlefield.ActiveSelected -= SetSkillImage;
        // Being static, the flags would otherwise carry a press over into the next battle.
        ForceSetBattleButtonsPressed(false);
        TerrainLevelsSwitcherState = false;
        Instance = null;
    }

    private void BindButtons()
    {
        _attack.Button.Clicked.Add(OnAttackButtonClicked);
        _giveUp.Button.Clicked.Add(() => Press(_giveUp, GiveUpButtonClicked));
        _skill.Button.PointerDown += () => _castSpellButtonPressedTime = 0;
        _skill.Button.PointerUp += OnSkillButtonUp;
        // A hold is timed here only while the skill is the pressed action; for attack or surrender
        // the timer stays null and no skill info opens.
        _switchOffButton.PointerDown += () => _castSpellButtonPressedTime = CastSpellButtonIsPressed ? 0 : null;
        _switchOffButton.PointerUp += OnSwitchOffButtonUp;
        _playButton.Clicked.Add(() => PlayButtonClicked.Execute(R3.Unit.Default));
        _revertButton.Clicked.Add(() => RevertButtonClicked.Execute(R3.Unit.Default));
        _terrainLevelsSwitcher.Clicked.Add(SwitchTerrainLevels);
        _settingsButton.Clicked.Add(() => UIM.DisplayPanel<UIPSettings>().Forget());
        skipTurnPopup.Hided += () => OnSwitchOffButtonClicked(disablePopups: false);
        surrenderPopup.Hided += () => OnSwitchOffButtonClicked(disablePopups: false);
    }

    /// <summary>
    /// Keeps confirm mode and the revert button in step with the fast mode setting. The
    /// subscription is tied to Lifetime, so OnDestroyed has no line for it.
    /// </summary>
    private async Task FollowFastMode()
    {
        var data = await Managers.RequireAsync<MPersistentData>();
        data.FastBattleModeState.Subscribe(fast =>
        {
            // The script of the tutorial takes every tap for the action itself.
            ConfirmActionNeedSwitcherState = !fast && !WSBattle.IsOfflineBattle;
            _revertButton.SceneObject.SetActive(!fast);
        }).RegisterTo(Lifetime);
    }

    private void OnAttackButtonClicked()
    {
        SetHintState(BattleHintState.SelectAttackTarget);
        ForceSetAttackButtonPressed();
    }

    // A hold has emptied the timer: it shows the skill and never presses it.
    private void OnSkillButtonUp()
    {
        // PointerDown starts the timer without looking at the button's state, so whether the skill
        // can be used is checked here.
        if (_skill.Button.IsInteractable && _castSpellButtonPressedTime is not null)
        {
            SetHintState(BattleHintState.SelectSkillTarget);
            ForceSetSkillButtonPressed();
        }

        _castSpellButtonPressedTime = null;
    }

    private void OnSwitchOffButtonUp()
    {
        _castSpellButtonPressedTime = null;
        // When a hold has opened the skill info, letting go must not cancel the skill that is
        // still pressed.
        if (!skillInfoPanel.SceneObject.ActiveSelf)
        {
            OnSwitchOffButtonClicked(disablePopups: true);
            SwitchOffButtonClickedReactive.Execute(R3.Unit.Default);
            ButtonClicked?.Invoke();
        }
    }

    /// <summary>
    /// Sets the flag of the given button and clears the other two. The flags must be set before the
    /// events, as listeners such as UnitActionReadyCheck read them to learn which action is meant.
    /// </summary>
    private void Press(ActionButton button, Action? clicked)
    {
        (AttackButtonIsPressed, CastSpellButtonIsPressed, GiveUpButtonIsPressed) = (button == _attack, button == _skill, button == _giveUp);
        SetBattleButtonsInteractable(false);
        _switchOffButton.SceneObject.SetActive(true);
        button.Flash();
        clicked?.Invoke();
        ButtonClicked?.Invoke();
    }

    private void SetBattleButtonsInteractable(bool active)
    {
        // Null unless input is on and the player's own unit is in a choice state that lets it act;
        // null turns off both attack and skill.
        var unit = active && UnitInBattlefield.Active is { Enemy: false, State: ChoiceState { CanAct: true } } own ? own.Unit : null;
        _attack.SetState(AttackButtonIsPressed, unit is not null);
        // With a cooldown of 2 the skill is off while attack stays usable.
        _skill.SetState(CastSpellButtonIsPressed, unit is { ActiveSkill: not null, SkillCooldown: 0 });
        // Surrender does not depend on the active argument or on the unit, so it stays available
        // while attack or skill is pressed.
        _giveUp.SetState(GiveUpButtonIsPressed, _canSurrender && !GiveUpButtonIsPressed);
    }

    /// <summary>
    /// The buttons and the timer belong to the player's turn and the caption to the opponent's, so
    /// they are switched in opposite directions.
    /// </summary>
    private void SetButtonsActive(bool active)
    {
        _buttonsContainer.SceneObject.SetActive(active);
        _turnTimer.SetActive(active);
        _opponentTurn.SetActive(!active);
    }

    private void OnBattleStarted()
    {
        (Group.Opacity, Group.BlocksPointer) = (1, true);
        StartRoutine(CorCol.DelayAction(TIME_TO_ENABLE_GIVEUP_BUTTON, () => _canSurrender = true));
    }

    private void OnBattleSystemEnabled()
    {
        // Null on the opponent's turn, which hides the buttons and the hint below.
        var own = UnitInBattlefield.Active is { Enemy: false } active ? active : null;
        SetButtonsActive(own is not null);
        ForceSetBattleButtonsPressed(false);
        SetBattleButtonsInteractable(true);
        SetSkillImage();
        // The first matching arm wins: a unit that has moved gets the attack or skill hint, even
        // if it has also used its action.
        SetHintState(own switch
        {
            null => BattleHintState.None,
            { IsUnitMovedThisTurn: true } => BattleHintState.SelectAttackOrSkill,
            { IsActionUsedThisTurn: true } => BattleHintState.SelectMovement,
            _ => BattleHintState.SelectMovementAttackOrSkill,
        });

        // After a move, an attack is what the player most likely wants.
        if (own is { State: ChoseActionAfterMovementState })
        {
            // This comes last, because the reset above would clear the press. The hint chosen
            // above stays.
            ForceSetAttackButtonPressed();
        }
    }

    /// <summary>
    /// The pressed flags are left as they are; the next Enabled event clears them.
    /// </summary>
    private void OnBattleSystemDisabled()
    {
        SetBattleButtonsInteractable(false);
        SetHintState(BattleHintState.None);
    }

    private void OnWaitingForChoiseActiveUnitSet(bool on)
    {
        // Flat terrain is reset by way of the toggle, so that the icon and the listeners follow.
        // This happens both when the choice starts and when it ends.
        if (TerrainLevelsSwitcherState)
        {
            SwitchTerrainLevels();
        }

        _buttonsContainer.Interactable = !on;
        _turnBanner.SetActive(!on);
        _battleMessage.SetChatButtonState(!on);
    }

    private void OnUnitParamsChanged(Unit unit, BattleObjectsChangeQueryModel.BattleObject change) => SetSkillImage();

    private void SetSkillImage()
    {
        // With no active unit the last picture stays.
        if (UnitInBattlefield.Active is not { } active)
        {
            return;
        }

        var skill = active.DisplayedSkill();
        _skillButtonImage.Sprite = CharacterSkillsInfo.Instance.GetSprite(skill);
        _skillButtonImage.SceneObject.SetActive(skill is not null);
        // The cooldown is shown for the player's own units only; an enemy's picture appears
        // without it.
        _skillCooldown.SetActive(active is { Enemy: false, Unit.SkillCooldown: > 0 });
        _skillCooldownTime.Text = $"{active.Unit.SkillCooldown}";
    }

    private void SwitchTerrainLevels()
    {
        TerrainLevelsSwitcherState = !TerrainLevelsSwitcherState;
        _terrainLevelsSwitcherStateImage.Color = TerrainLevelsSwitcherState ? Color.Grey : Color.White;
        TerrainLevelsSwitcherClicked?.Invoke(TerrainLevelsSwitcherState);
    }
}
