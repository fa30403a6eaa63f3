/*
 * Keeps the column of hero blocks for one side. The start of the battle adds a block for each of
 * that side's heroes and makes the panel visible; later characters are appended, and destroyed
 * ones taken out. _infoBlocks mirrors the blocks in the scene, so both must change together. While
 * the next unit is being chosen, OnChoiceStateChanged shifts the panel and greys its blocks,
 * depending on who chooses and which units are available.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using NewBattleCharacter = Varnel.Server.Combat.BattleObjectsChangeQueryModel.NewBattleCharacter;

namespace Varnel.Battle.View.UnitInfo;

/// <summary>The heroes of one side as a column at the screen's edge: the opponent's on the left, the player's on the right.</summary>
public sealed class UnitsInfoSidePanel(bool enemy, BuffHint buffHint, ChoiceActiveUnitUIStateChanger choiceOverlay) : Component
{
    private static readonly Vector2 RectTransformActiveUnitChoiseStatePositionDelta = new(-4, 0);

    private readonly List<UnitSidePanelBlockInfo> _infoBlocks = [];
    private readonly Group _canvasGroup = new() { Opacity = 0, BlocksPointer = false };
    private Vector2 _rectTransformStandartPosition;

    /// <summary>Unseen until the battle starts.</summary>
    public SceneObject Build() =>
        Kit.Panel().Pad(5, 6).Gap(5).At(enemy ? Anchor.TopLeft : Anchor.TopRight, enemy ? 5 : -5, -76)
            .Named(enemy ? "EnemyHeroes" : "OwnHeroes").With(_canvasGroup).With(this);

    protected override void OnCreated()
    {
        // Every shift is counted from this place, so repeated choices do not push the panel
        // further and further.
        _rectTransformStandartPosition = Transform.AnchoredPosition;
        BattleSystem.BattleStarted += Show;
        BattleSystem.NewBattleCharactersSet += OnNewBattleCharactersSet;
        UnitInBattlefield.Destroyed += OnUnitDestroyed;
        choiceOverlay.StateChanged += OnChoiceStateChanged;
    }

    protected override void OnDestroyed()
    {
        BattleSystem.BattleStarted -= Show;
        BattleSystem.NewBattleCharactersSet -= OnNewBattleCharactersSet;
        UnitInBattlefield.Destroyed -= OnUnitDestroyed;
        choiceOverlay.StateChanged -= OnChoiceStateChanged;
    }

    private void Show()
    {
        AddBlocks(UnitInBattlefield.List.Select(unit => unit.Unit));
        _canvasGroup.Opacity = 1;
        _canvasGroup.BlocksPointer = true;
    }

    private void AddBlocks(IEnumerable<Unit> units)
    {
        // The comparison keeps units of other users when enemy is true, and the player's own when
        // it is false.
        foreach (var unit in units.Where(unit => unit.EntityType == BattleEntityTypes.Hero && (unit.UserId != UserInfo.Id) == enemy))
        {
            var block = new UnitSidePanelBlockInfo(unit, enemy, buffHint);
            SceneObject.AddChild(block.Build());
            _infoBlocks.Add(block);
        }
    }

    /// <summary>
    /// The units are looked up by id in the turn data, which must already hold them when the event
    /// comes. A record without a match adds no block.
    /// </summary>
    private void OnNewBattleCharactersSet(List<NewBattleCharacter> records) =>
        AddBlocks(records.SelectMany(record => BattleSystem.TurnData.Units.Where(unit => unit.Id == record.BattleCharacter?.Id)));

    private void OnUnitDestroyed(UnitInBattlefield unit)
    {
        // Units of the other side and those that are not heroes have no block here, so nothing is
        // found for them.
        if (_infoBlocks.Find(block => block.Unit == unit.Unit) is { } block)
        {
            _infoBlocks.Remove(block);
            block.SceneObject.Destroy();
        }
    }

    private void OnChoiceStateChanged(bool on, bool isActiveUserMe, List<UnitInBattlefield> availableUnits)
    {
        // True only on the player's own panel, and only while the player is the one choosing.
        var chosenFromHere = on && isActiveUserMe && !enemy;
        Transform.AnchoredPosition =
            _rectTransformStandartPosition + (chosenFromHere ? RectTransformActiveUnitChoiseStatePositionDelta : Vector2.Zero);
        // The panel gives up the pointer only while the other side chooses.
        _canvasGroup.BlocksPointer = !on || isActiveUserMe;
        foreach (var block in _infoBlocks)
        {
            // An empty list passes nobody over. If only B of the heroes A and B is available, A
            // turns grey and moves 10 right, which with the panel's 4 left puts it 6 right of its
            // usual place. When the choice is not made from this panel, its blocks are all grey
            // but unshifted; when the choice ends, both effects are undone.
            var passedOver = chosenFromHere && availableUnits.Count > 0 && !availableUnits.Exists(unit => unit.Unit == block.Unit);
            block.SetAvailability(grey: passedOver || (on && !chosenFromHere), shifted: passedOver);
        }
    }
}
