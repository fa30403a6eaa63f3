using Varnel.Arena.Tower;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server.Tower;

namespace Varnel.Journeys.Arena.Tower;

/// <summary>The steps that the tower's stories share.</summary>
internal static class TowerJourney
{
    public const string Name = "Мирослава";

    public static PlayerSetup Climber(this World world, int floor, ChamberType behindEveryDoor) =>
        world.Register(Name).WithQuietHome().OnTowerFloor(floor, behindEveryDoor);

    public static TowerWindow SignInAndOpenTower(this Journey game, int floor)
    {
        game.SignIn(Name);
        game.Click("Башня");
        return game.WaitForFloor(floor);
    }

    public static TowerWindow WaitForFloor(this Journey game, int floor)
    {
        var tower = game.WaitFor<TowerWindow>();
        game.Until(() => game.Texts.Contains($"Этаж {floor}"));
        return tower;
    }

    /// <summary>Takes the floor's offer and opens the door to its battle.</summary>
    public static BattleDriver OpenBattleDoor(this Journey game)
    {
        game.Click("Offer");
        game.Click("Выбрать");
        game.Click("Door");
        return new BattleDriver(game);
    }

    /// <summary>
    /// Signs the player in and opens a battle: behind the door of the first floor, or in the arena, where the seed picks the
    /// player's moves.
    /// </summary>
    public static BattleDriver EnterTowerOrArenaBattle(this Journey game, bool tower, int seed = 1)
    {
        if (tower)
        {
            game.SignInAndOpenTower(floor: 1);
            return game.OpenBattleDoor();
        }

        game.SignIn(Name);
        game.Click("Арена");
        game.Click("В бой");
        return new BattleDriver(game, seed);
    }

    /// <summary>Opens the squad view, waits for its count of living heroes and closes it.</summary>
    public static void ExpectSquad(this Journey game, string living, string? picture = null)
    {
        game.Click("Отряд");
        game.WaitFor(living);
        if (picture is not null)
        {
            game.Picture(picture);
        }

        game.Click("Close");
    }
}
