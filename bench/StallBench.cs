using Varnel.App.Navigation;
using Varnel.Battle.View.Placement;
using Varnel.GameScenes;
using Varnel.Heroes.Squad;
using Varnel.Heroes.Cards;
using Varnel.UI;

namespace Varnel.Bench;

/// <summary>
/// The worst frame on the first opening of each screen that a player opens from the two homes, and on the first loading of each
/// scene. Every screen is opened for the first time in this process, in the order in which the list gives them.
/// </summary>
internal sealed class StallBench(Journey game, FrameMeter meter)
{
    // What closes a screen or a notice, in the order in which they are tried.
    private static readonly string[] Closers = ["Close", "Back", "Назад", "Закрыть", "ОК", "Понятно"];

    public static void Run() => BenchWorld.Play(game =>
    {
        GameStart.Preload();
        using var meter = new FrameMeter();
        new StallBench(game, meter).Walk();
    });

    private void Walk()
    {
        game.Meter = meter;
        // The home is built while the sign-in shows its progress.
        meter.Counts = () => SceneLoader.ActiveIndex == SceneIndex.Main || SceneLoader.Background is not null;
        Stall("load-home", () => game.SignIn(BenchWorld.PlayerName));
        meter.Counts = () => true;

        Visit("profile", "Profile");
        Visit("settings", "Settings");
        Visit("shop", "Магазин");
        Visit("portal", "Портал");
        Visit("tavern", "Таверна");
        Visit("tower", "Башня");
        Visit("guild-notice", "Гильдия");
        Visit("squad", "Отряд");
        Visit("hero-details", "Отряд", then: () =>
            game.Click(game.WaitFor<UIPSquad>().SceneObject.GetInChildren<UIECardPlaceholder>()!.UnitCard, holdSeconds: 0.1));
        Visit("inventory", "Инвентарь");
        Visit("daily-rewards", "Награды");
        Visit("league", "Лига");
        Visit("rating", "Рейтинг");
        Visit("chat", "Чат");
        Visit("community", "Сообщество");
        Visit("arena", "Арена");

        Stall("load-old-town", game.GoToOldTown);
        Visit("old-profile", "ProfileButton");
        Visit("old-account", "Аккаунт");
        Visit("old-shop", "Магазин");
        Visit("old-portal", "Портал");
        Visit("old-tavern", "Таверна");
        Visit("old-tower", "Башня");
        Visit("old-guild", "Гильдия");
        Visit("old-pass", "Боевой пропуск");
        Visit("old-chest", "Сундук");
        Visit("old-squad", "Отряд");
        Visit("old-hero-details", "Отряд", then: () =>
            game.Click(game.WaitFor<SquadHeroesSelectionWindow>().SceneObject.GetAllInChildren<UnitCard>()[^5], holdSeconds: 0.1));
        Visit("old-inventory", "Инвентарь");
        Visit("old-chat", "Чат");
        Visit("old-community", "Сообщество");
        Visit("old-arena", "Арена");
        Visit("old-league", "Арена", then: () => game.Click("Рейтинг"));
        Stall("load-new-town", () => game.Click("Новый город"));

        Stall("load-placement-editor", () =>
        {
            game.Click("Отряд");
            game.Click("Расстановка");
            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.SquadPlacement && UnitPlacement.GetInstance() is not null);
        });
        Stall("load-home-from-editor", () =>
        {
            CloseAll();
            game.WaitForHome();
        });

        var battle = new BattleDriver(game);
        Stall("load-battle", () =>
        {
            game.Click("Арена");
            game.Click("В бой");
            battle.Begin();
        });
        battle.GiveUp();
        Stall("load-home-from-battle", () =>
        {
            game.Click("Продолжить");
            game.WaitForHome();
        });

        Stall("load-sign-in", () =>
        {
            game.Click("Settings");
            game.Click("Выйти из аккаунта");
            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.SignIn);
        });
    }

    private void Visit(string name, string button, Action? then = null)
    {
        Stall(name, () =>
        {
            game.Click(button);
            if (then is not null)
            {
                game.Seconds(1);
                then();
            }
        });
        CloseAll();
    }

    private void CloseAll()
    {
        for (var tries = 0; tries < 3 && Closers.FirstOrDefault(closer => game.CanPress(closer)) is { } closer; tries++)
        {
            game.Click(closer);
            game.Seconds(1);
        }
    }

    private void Stall(string name, Action steps)
    {
        // A stall is the screen's own work, not where the garbage of the screens before it happens to be collected: each one
        // starts from a settled collector.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var recording = meter.Record(() =>
        {
            steps();
            game.Seconds(1);
        });
        Report.Line($"{name} worst_ms={recording.Worst:F1}");
    }
}
