using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Varnel.LocalServer.Account;
using Varnel.LocalServer.BattlePass;
using Varnel.LocalServer.Characters;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Quests;
using Varnel.LocalServer.Shop;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;
using Varnel.LocalServer.Tower;

namespace Varnel.LocalServer.Tests.Support;

/// <summary>
/// Puts an account into the state that a test starts from, behind the server's back. A game reads its profile only at sign-in, so
/// arrange before that. Kinds are given as numbers or as members of any enumeration with the wire's numbers, the game's included.
/// </summary>
internal sealed class PlayerSetup(LocalServerHost host, int playerId)
{
    public int Id => playerId;

    /// <summary>An account that has registered already.</summary>
    public static PlayerSetup Of(LocalServerHost host, string name) =>
        new(host, host.Store.Transact(tx => tx.Players.FindByName(name)?.Id ?? throw new ArgumentException($"Nobody is called {name}.")));

    /// <summary>A new account, as registration would make it.</summary>
    public static PlayerSetup Register(LocalServerHost host, string name, string password) => new(host, host.Store.Transact(tx =>
    {
        var player = tx.Players.Add(NewPlayer.Create(name, tx.Now));
        Credentials.SetEmail(tx, player, $"player{player.Id}@example.org");
        Credentials.SetPassword(player, password);
        return player.Id;
    }));

    public PlayerSetup Change(Action<Transaction, Player> change)
    {
        host.Store.Transact(tx => change(tx, tx.Players.Get(playerId)));
        return this;
    }

    /// <summary>What the server holds now. Return plain values, not parts of the record.</summary>
    public T Read<T>(Func<Player, T> read) => host.Store.Transact(tx => read(tx.Players.Get(playerId)));

    public int Balance(IConvertible kind) => Read(player => player.Items[As<ItemTypes>(kind)]);

    /// <summary>Sets a total; the rating and the energy are balances too.</summary>
    public PlayerSetup WithBalance(IConvertible kind, int total) => Change((_, player) => player.Items[As<ItemTypes>(kind)] = total);

    public PlayerSetup WithRating(int rating) => WithBalance(ItemTypes.Rating, rating);

    /// <summary>Grants the hero if need be, and sets its levels.</summary>
    public PlayerSetup WithHero(int heroId, int level = 1, int skillLevel = 1) => Change((_, player) =>
    {
        if (!player.Owns(heroId))
        {
            player.Heroes.Add(new OwnedHero { Id = heroId });
        }

        player.GetHero(heroId).CharacterLevel = level;
        player.GetHero(heroId).SkillLevel = skillLevel;
    });

    /// <summary>Fills one squad from owned heroes, slot by slot; null leaves a slot empty.</summary>
    public PlayerSetup WithSquad(int squad, params int?[] heroIds) => Change((_, player) => Squads.Replace(player,
    [
        .. player.Heroes.SelectMany(hero => hero.Squad.Select(place => new SquadSlot(hero.Id, place.Squad, place.Position)))
            .Where(slot => slot.Squad != squad),
        .. heroIds.Select((heroId, position) => new SquadSlot(heroId, squad, position)),
    ]));

    /// <summary>Takes today's login reward, unpaid, and the tower's banner out of the way, so that nothing covers the home.</summary>
    public PlayerSetup WithQuietHome() => Change((tx, player) =>
    {
        player.LoginSeries.LastClaimDay = Schedule.Day.NumberAt(tx.Now);
        player.SeenBannerEventId = Schedule.TowerEvent.NumberAt(tx.Now);
    });

    /// <summary>Completes the first so many quests of each board.</summary>
    public PlayerSetup WithCompletedQuests(int daily = 0, int weekly = 0, bool chest = false) => Change((tx, player) =>
    {
        var byPeriod = QuestBoard.Of(tx, player).Quests.ToLookup(quest => quest.Period);
        var completed = byPeriod[QuestPeriod.Daily].Take(daily)
            .Concat(byPeriod[QuestPeriod.Weekly].Take(weekly))
            .Concat(chest ? byPeriod[QuestPeriod.Chest] : []);
        foreach (var quest in completed)
        {
            quest.Progress = quest.Goal.Target;
        }
    });

    public PlayerSetup WithPassLevel(int level) => Change((tx, player) =>
    {
        var pass = PassProgress.Of(player, tx.Now);
        pass.AddLevels(level - pass.Level);
    });

    /// <summary>Puts this offer first in the shop, in the place of its last one.</summary>
    public PlayerSetup WithShopOffer(IConvertible goods, int quantity, IConvertible currency, int price) => Change((tx, player) =>
    {
        var stock = ShopStock.Of(tx, player);
        stock.OnSale = [NewOffer(tx, goods, quantity, currency, price), .. stock.OnSale[..^1]];
    });

    /// <summary>Enters the tower with the first squad, for free, and stands on the floor.</summary>
    /// <param name="behindEveryDoor">2 a battle, 4 an angel, 5 a merchant.</param>
    public PlayerSetup OnTowerFloor(int floor, IConvertible behindEveryDoor) => Change((tx, player) =>
    {
        var progress = host.Services.GetRequiredService<TowerEvent>().ProgressOf(tx, player);
        player.Items.Add(ItemTypes.TowerKeys, progress.Joined ? 0 : TowerRules.Current.KeysForEnter);
        TowerClimb.Join(tx, player, progress, squadNumber: 1);
        progress.Floor = floor - 1;
        progress.Ascend(tx);
        progress.Doors = progress.Doors.ConvertAll(door => door with { Type = As<ChamberType>(behindEveryDoor) });
    });

    /// <summary>After <see cref="OnTowerFloor"/>: every door of the floor leads to a merchant with this one good.</summary>
    public PlayerSetup WithMerchantGood(IConvertible goods, int quantity, IConvertible currency, int price) => Change((tx, player) =>
        player.Tower.OpenChamber = player.Tower.Doors[0] with
        {
            Type = ChamberType.Merchant,
            Goods = [NewOffer(tx, goods, quantity, currency, price)],
        });

    /// <summary>After <see cref="OnTowerFloor"/>; 0 is a fallen hero.</summary>
    public PlayerSetup WithTowerHealth(int heroId, int health) =>
        Change((_, player) => player.Tower.Squad.Single(climber => climber.HeroId == heroId).Health = health);

    private static Offer NewOffer(Transaction tx, IConvertible goods, int quantity, IConvertible currency, int price) =>
        new(tx.Counters.NextId(), new Trade(new(As<ItemTypes>(goods), quantity), new(As<ItemTypes>(currency), price)));

    private static T As<T>(IConvertible number) where T : Enum => (T)Enum.ToObject(typeof(T), number.ToInt32(CultureInfo.InvariantCulture));
}
