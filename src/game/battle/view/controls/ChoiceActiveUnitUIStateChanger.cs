using System.Collections;
using Varnel.Battle.Core;
using Varnel.Battle.View.Effects;

namespace Varnel.Battle.View.Controls;

/// <summary>Shows the choice of the next unit to act: whose choice it is, the seconds left, and the units that can be chosen.</summary>
public sealed class ChoiceActiveUnitUIStateChanger : Component
{
    public const string MY_CHOISE_TEXT = "Выбери персонажа для действий";
    public const string OPPONENT_CHOISE_TEXT = "Противник делает выбор";

    private const int StandartTime = 10;

    /// <summary>Above the hexes, and below whatever stands on them.</summary>
    private const int DimSortingOrder = 100;

    private SceneObject _timerAndTextPanel = null!;
    private Label _timerTextField = null!;
    private Label _activeStateTextField = null!;
    private bool _isActiveUserMe;
    private Routine? _countdown;

    /// <summary>The player's own countdown has run out.</summary>
    public event Action? TimeForChoicePassed;

    /// <summary>With whether the choice is on, whether it is the player's, and the units that can be chosen.</summary>
    public event Action<bool, bool, List<UnitInBattlefield>>? StateChanged;

    /// <summary>Belongs in the world, so that the units stand out from it.</summary>
    public SceneObject DimScreen { get; } =
        new SceneObject("ChoiceDim").With(new SpriteRenderer(Art.Get("battle/dim")) { SortingOrder = DimSortingOrder }).Hidden();

    public SceneObject Build() =>
        Kit.Layer(
            Kit.Banner(Kit.Heading(out _activeStateTextField), Kit.Value(Theme.LargeValue, out _timerTextField).Width(54))
                .Gap(12).Pad(26, 0).Height(36).At(Anchor.Top, 0, -12).Hidden().Ref(out _timerAndTextPanel)).With(this);

    public void Set(bool on, bool isActiveUserMe)
    {
        _isActiveUserMe = isActiveUserMe;
        _countdown?.Stop();
        if (on)
        {
            _activeStateTextField.Text = (isActiveUserMe ? MY_CHOISE_TEXT : OPPONENT_CHOISE_TEXT).Translated();
            _activeStateTextField.Color = isActiveUserMe ? Theme.Good : Theme.Bad;
            _countdown = StartRoutine(CountDown());
        }

        _timerAndTextPanel.SetActive(on);
        DimScreen.SetActive(on);
        var available = BattleSystem.TurnResponse?.AvailableCharacters ?? [];
        SetUnits(on, isActiveUserMe ? available : []);
        HexExtraVisualEffects.Delete(HexExtraVisualEffects.Types.Target);
        StateChanged?.Invoke(on, isActiveUserMe, available);
    }

    private static void SetUnits(bool on, List<UnitInBattlefield> available)
    {
        foreach (var unit in UnitInBattlefield.List.Where(unit => !unit.IsDead))
        {
            unit.SetStandartHighlightingPolygon();
            if (on && !available.Contains(unit))
            {
                unit.Disable();
                continue;
            }

            unit.Enable();
            if (on)
            {
                unit.PolygonSpriteRenderer.Sprite = Art.Get("battle/markers/placement");
            }
        }
    }

    // The opponent's countdown stays at 0 until the server has named his unit.
    private IEnumerator CountDown()
    {
        for (var timeLeft = StandartTime; ; timeLeft--)
        {
            _timerTextField.Text = $"{timeLeft} C";
            if (timeLeft == 0)
            {
                break;
            }

            yield return Wait.Seconds(1);
        }

        if (_isActiveUserMe)
        {
            TimeForChoicePassed?.Invoke();
            Set(on: false, isActiveUserMe: true);
        }
    }
}
