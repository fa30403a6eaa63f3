using Varnel.App.Registry;
using Varnel.App.Storage;
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Placement;
using Varnel.Battle.View.Units;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server;
using Varnel.Server.Combat;
using Varnel.Server.Items;
using Varnel.Server.Player;

namespace Varnel.Journeys.Support;

/// <summary>Plays the signed-in player's side of a battle by pointer, and checks it against the server's.</summary>
internal sealed class BattleDriver(Journey game, int seed = 1)
{
    private const double LongestWait = 120;

    // About a hex's centre, for a hex that a body covers in part, and above it, for a body.
    private static readonly Vector2[] TapOffsets =
    [
        new(0, 0), new(0.7f, 0), new(-0.7f, 0), new(0, -0.38f), new(0, 0.38f), new(0.7f, -0.2f), new(-0.7f, 0.2f),
        new(0, 0.9f), new(0, 1.5f),
    ];

    private readonly Random _random = new(seed);

    public static UnitInBattlefield Active => UnitInBattlefield.Active ?? throw new InvalidOperationException("No unit is active.");

    public static bool IsOver => BattleSystem.User is null;

    public static bool IsOwnChoice => BattleSystem.IsWaitingForChoiseActiveUnit && BattleSystem.TurnData.CurrentUserId == UserInfo.Id;

    /// <summary>A stunned hero's turn is offered too, for the moment until the server skips it.</summary>
    public static bool IsOwnMove => BattleSystem.Enable && !BattleSystem.IsOpponentTurn && !Active.Unit.HasBuff(BuffTypeEnum.Stun);

    public BattleProbe Server => new(game.World.Server, UserInfo.Id);

    /// <summary>How many actions the server has turned down.</summary>
    public int Refusals { get; private set; }

    private static IEnumerable<UnitInBattlefield> Living => UnitInBattlefield.List.Where(unit => !unit.IsDead);

    /// <summary>An enemy that the active unit can attack from where it stands.</summary>
    public static UnitInBattlefield? Target() => Living.FirstOrDefault(unit => unit.Enemy && unit.StandHex.AttackReachable);

    public static void SetFastMode(bool fast) => Managers.Resolve<MPersistentData>()!.FastBattleModeState.Value = fast;

    /// <summary>From the newer home to the first choice.</summary>
    public void EnterFromArena()
    {
        game.Click("Арена");
        game.Click("В бой");
        Begin();
    }

    /// <summary>Waits for the placement, leaves it to chance, and waits for the battle to start.</summary>
    public void Begin()
    {
        AwaitPlacement();
        game.Click("Готово");
        game.Until(() => BattleSystem.HasStarted);

        // Giving up is barred for the first second.
        game.Seconds(1);
    }

    public void AwaitPlacement()
    {
        game.Until(() => BattleSystem.IsPlacementTime && UnitPlacement.GetInstance() is not null);
        WSBattle.ResponseReceived += (type, turn) =>
            Refusals += type == BattleResponseTypes.SkipChoice && turn.CurrentCharacterId == turn.UnitAction?.Id ? 1 : 0;
    }

    /// <summary>Waits until the player has something to decide. Answers false when the battle has ended instead.</summary>
    public bool AwaitDecision()
    {
        game.Until(() => IsOver || IsOwnChoice || IsOwnMove, LongestWait);
        return !IsOver;
    }

    /// <summary>Makes the unit the active one at the player's next choice.</summary>
    public void Choose(UnitInBattlefield unit)
    {
        game.Until(() => IsOwnChoice, LongestWait);
        Tap(unit);
        game.Until(() => !BattleSystem.IsWaitingForChoiseActiveUnit);
    }

    public void Tap(Hex hex) => game.Click(PointOf(hex, null) ?? throw new InvalidOperationException($"{hex} is covered."));

    public void Tap(UnitInBattlefield unit) =>
        game.Click(PointOf(unit.StandHex, unit) ?? throw new InvalidOperationException($"The unit on {unit.StandHex} is covered."));

    /// <summary>The furthest hex that the active unit can go to and that nothing covers.</summary>
    public Hex Destination() => Hex.ReachableHexes.Last(hex => PointOf(hex, null) is not null);

    /// <summary>A free hex that the active unit cannot go to and that nothing covers.</summary>
    public Hex OutOfReach() =>
        Hexes.List.First(hex => hex is { Reachable: false, IsObstacle: false, Unit: null } && PointOf(hex, null) is not null);

    /// <summary>Taps the confirmation marker.</summary>
    public void Confirm()
    {
        var marker = game.WaitFor<UnitActionReadyCheckButton>().SceneObject.Require<PolygonCollider>();
        var middle = marker.Points.Aggregate(Vector2.Add) / marker.Points.Count;
        game.Click(Camera.Main!.WorldToScreen(marker.Transform.ToWorld(middle)));
    }

    public void SkipTurn()
    {
        game.Click("Завершить");
        game.Click("Да");
    }

    /// <summary>Plays on until the moment comes, which it must before the battle ends.</summary>
    public void PlayUntil(Func<bool> moment)
    {
        do
        {
            game.Until(() => IsOver || moment() || IsOwnChoice || IsOwnMove, LongestWait);
            Assert.False(IsOver, "The battle ended first.");
        }
        while (!moment() && PlayNext());
    }

    /// <summary>Plays on until a turn of the player's begins with the condition met.</summary>
    public void PlayUntilOwnTurn(Func<bool>? condition = null) =>
        PlayUntil(() => IsOwnMove && Active.State is ChoseActionState && condition?.Invoke() != false);

    /// <summary>Does nothing with any hero until this one may attack or cast, with the condition met.</summary>
    public void SkipUntilTurnOf(int heroType, Func<bool>? condition = null)
    {
        bool IsWanted(UnitInBattlefield unit) => unit.Unit.CharacterType == heroType;

        while (AwaitDecision())
        {
            var answered = BattleSystem.TurnResponse!;
            if (IsOwnChoice)
            {
                Choose(answered.AvailableCharacters.FirstOrDefault(IsWanted) ?? answered.AvailableCharacters[0]);
            }
            else if (IsWanted(Active) && Active.State is ChoiceState { CanAct: true } && condition?.Invoke() != false)
            {
                return;
            }
            else
            {
                SkipTurn();
                game.Until(() => BattleSystem.TurnResponse != answered);
            }
        }

        Assert.Fail("The battle ended first.");
    }

    public void GiveUp(string warning = "Если вы сдадитесь")
    {
        PlayUntilOwnTurn();
        game.Click("Сдаться");
        game.WaitFor(warning);
        game.Click("Да");
        game.Until(() => IsOver);
    }

    /// <summary>Picks at random among what the screen offers, until the result shows.</summary>
    public void FightToTheEnd()
    {
        while (PlayNext())
        {
        }
    }

    /// <summary>Leaves every enemy one point of health, and fights to the end, or until the player's decision meets the condition.</summary>
    public void Win(Func<bool>? until = null)
    {
        // The client hears of this with the next action, so the two sides are not compared.
        SetHealthOnServer(unit => unit.Enemy, health: 1);
        while (AwaitDecision() && until?.Invoke() != true)
        {
            Decide();
        }
    }

    /// <summary>Closes the result, and checks that the game has booked the battle as the server has.</summary>
    public void GoHome()
    {
        int Arrivals() => game.World.HubCalls.Count(call => call.Method == "EnterMenu" && call.PlayerId == UserInfo.Id);

        var before = Arrivals();
        game.Click("Продолжить");
        game.WaitForHome();
        game.Until(() => Arrivals() > before, description: "the server hears that the player is home");
        var account = new PlayerSetup(game.World.Server, UserInfo.Id);
        ItemTypes[] booked = [ItemTypes.Gold, ItemTypes.Rating, ItemTypes.BattleEnergy];
        Assert.Equal(booked.Select(kind => account.Balance(kind)), booked.Select(UserInfo.GetResourceQty));
    }

    /// <summary>Makes the player's next decision, once both ends agree on the field. Answers false when the battle has ended.</summary>
    public bool PlayNext()
    {
        // A choice opens after every turn, the opponent's included.
        while (AwaitOpponentsChoice())
        {
            AssertInStepWithServer();
            game.Until(() => IsOver || IsOwnChoice || !BattleSystem.IsWaitingForChoiseActiveUnit, LongestWait);
        }

        if (IsOver)
        {
            return false;
        }

        AssertInStepWithServer();
        Decide();
        Assert.Equal(0, Refusals);
        return true;
    }

    public void SetHealthOnServer(Func<UnitInBattlefield, bool> which, int health)
    {
        var ids = Living.Where(which).Select(unit => unit.Unit.Id).ToHashSet();
        Server.Change(field => field.Units.Where(unit => ids.Contains(unit.Id)).ToList().ForEach(unit => unit.Health = health));
    }

    public void AssertInStepWithServer()
    {
        var server = Server.Units.Where(unit => unit.Health > 0).Select(unit => (unit.Id, unit.X, unit.Y, unit.Health));
        var client = Living.Select(unit => (unit.Unit.Id, unit.StandHex.X, unit.StandHex.Y, unit.Unit.HealthCurrent)).Order();
        Assert.Equal(string.Join('\n', server), string.Join('\n', client));
    }

    /// <summary>A point of the screen at which a tap picks this unit, or without one this hex.</summary>
    private Vector2? PointOf(Hex hex, UnitInBattlefield? unit)
    {
        foreach (var point in TapOffsets.Select(offset => Camera.Main!.WorldToScreen(hex.Position + offset)))
        {
            var pick = BattleInput.PickAt(point);
            if (pick.Marker is null && pick.Unit == unit && (unit is not null || pick.Hex == hex))
            {
                game.MoveTo(point);
                if (!Pointer.IsOverControl)
                {
                    return point;
                }
            }
        }

        return null;
    }

    /// <summary>Answers false when the player's own decision or the end comes first.</summary>
    private bool AwaitOpponentsChoice()
    {
        game.Until(() => IsOver || IsOwnMove || BattleSystem.IsWaitingForChoiseActiveUnit, LongestWait);
        return !IsOver && !IsOwnMove && !IsOwnChoice;
    }

    private T Any<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private void Decide()
    {
        if (IsOwnChoice)
        {
            Choose(Any(BattleSystem.TurnResponse!.AvailableCharacters));
            return;
        }

        var answered = BattleSystem.TurnResponse;
        if (!BattleCtrlVisual.ConfirmActionNeedSwitcherState)
        {
            if (!PickAction())
            {
                SkipTurn();
            }
        }
        else
        {
            QueueAndPlay();
        }

        game.Until(() => BattleSystem.TurnResponse != answered, description: $"the server answers {Active.Unit.Name} on {Active.StandHex}");
    }

    private void QueueAndPlay()
    {
        // A charge is sent at once, and switches the input off.
        while (IsOwnMove && Active.State is ChoiceState && PickAction() && SceneLoader.Find<UnitActionReadyCheckButton>() is not null)
        {
            Confirm();
        }

        if (IsOwnMove && BattleSystem.ActionsSuequence.Count > 0)
        {
            game.Click("Завершить");
        }
        else if (IsOwnMove && BattleSystem.TurnQuery is null)
        {
            SkipTurn();
        }
    }

    /// <summary>Taps one of the offered actions, a blow rather than a move. Answers false when there is none.</summary>
    private bool PickAction()
    {
        if (BattleCtrlVisual.AttackButtonIsPressed)
        {
            game.Click("Отмена");
        }

        var state = (ChoiceState)Active.State;
        List<Action> blows = state.CanAct ? [.. Attacks(state), .. Casts()] : [];
        var moves = state.CanMove && (blows.Count == 0 || _random.Next(5) == 0) ? Moves() : [];
        if ((moves.Count > 0 ? moves : blows) is not [_, ..] offered)
        {
            return false;
        }

        Any(offered)();
        return true;
    }

    private IEnumerable<Action> Attacks(ChoiceState state)
    {
        foreach (var enemy in Living.Where(unit => unit.Enemy).ToList())
        {
            if (state.CanMove && enemy.StandHex.ChargeReachable)
            {
                yield return () => Tap(enemy);
            }

            if (enemy.StandHex.AttackReachable)
            {
                yield return () => Aim("Атака", enemy.StandHex);
            }
        }
    }

    private IEnumerable<Action> Casts()
    {
        if (Active.Unit is not { SkillCooldown: 0, ActiveSkill: { } skill })
        {
            return [];
        }

        if (Active.CastsOnOwnHex)
        {
            return [() => game.Click("Умение")];
        }

        var bodies = DeathHandler.DeathPlaces.Select(place => place.Hex);
        return Hex.SpellHexes
            .Where(hex => skill.IsDeathPlaceOriented ? bodies.Contains(hex) : hex.Unit?.Enemy == !skill.IsFrendly)
            .Where(hex => PointOf(hex, hex.Unit) is not null)
            .Select(hex => (Action)(() => Aim("Умение", hex)));
    }

    /// <summary>The few moves that end nearest to an enemy.</summary>
    private List<Action> Moves() =>
    [
        .. Hex.ReachableHexes
            .OrderBy(hex => Living.Where(unit => unit.Enemy).Select(unit => PathFinder.Distance(hex, unit.StandHex)).DefaultIfEmpty().Min())
            .Where(hex => PointOf(hex, null) is not null)
            .Take(3)
            .Select(hex => (Action)(() => Tap(hex))),
    ];

    private void Aim(string button, Hex hex)
    {
        game.Click(button);
        game.Click(PointOf(hex, hex.Unit) ?? throw new InvalidOperationException($"{hex} is covered."));
    }
}
