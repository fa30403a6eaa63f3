using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Tests.Battles;

/// <summary>The ways into a battle that the tests share.</summary>
public abstract class BattleServer : TestServer
{
    protected const int Dog = 26;

    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(0.1);

    protected async Task<Fighter> NewFighterAsync(string name = "Лучник") => await new Fighter(await NewPlayerAsync(name)).ConnectAsync();

    /// <summary>In small steps, so that what one timer sets off is timed from the right moment.</summary>
    protected void Pass(double seconds)
    {
        for (var left = TimeSpan.FromSeconds(seconds); left > TimeSpan.Zero; left -= Tick)
        {
            Clock.Advance(Tick);
        }
    }

    protected async Task MeetBotAsync(Fighter fighter)
    {
        await fighter.SearchAsync();
        Pass(8);
        await fighter.TakeRoomAsync();
        await fighter.ExpectAsync("StartBattle");
    }

    /// <summary>Two players who are about to place their heroes.</summary>
    protected async Task<(Fighter First, Fighter Second)> MeetAsync(Action<Fighter, Fighter>? arrange = null)
    {
        var (first, second) = (await NewFighterAsync("Первый"), await NewFighterAsync("Второй"));
        arrange?.Invoke(first, second);
        Assert.Equal(await first.SearchAsync(), await second.SearchAsync());
        Pass(3);
        foreach (var fighter in new[] { first, second })
        {
            await fighter.TakeRoomAsync();
            await fighter.ExpectAsync("StartBattle");
        }

        return (first, second);
    }

    /// <summary>A battle in which the second player's dog, the only one there, has just been chosen on (12,2).</summary>
    protected async Task<(Fighter Mover, Fighter Waiter, int OpeningId)> BeginDuelAsync()
    {
        var (waiter, mover) = await MeetAsync((first, _) => Arrange(first.Client).WithSquad(1, 19, 20, 21, 22, null));
        await waiter.PlaceAsync();
        await mover.PlaceAsync();
        Pass(2);
        await mover.ChooseAsync(mover.UnitOf(Dog));
        Pass(1);
        await waiter.ExpectAsync("PlacementCompleted", "SetCurrentCharacter");
        var opening = (await mover.ExpectAsync("PlacementCompleted", "SetCurrentCharacter"))[0];
        return (mover, waiter, opening.Int("ActionId"));
    }

    /// <summary>Places the heroes and then skips every turn until the battle ends. Returns all that was heard, with its time.</summary>
    protected async Task<List<(string Method, JsonNode Payload, DateTimeOffset At)>> SitThroughAsync(Fighter fighter)
    {
        var heard = new List<(string Method, JsonNode Payload, DateTimeOffset At)>();
        await fighter.PlaceAsync();
        for (var end = Clock.GetUtcNow().AddMinutes(15); Clock.GetUtcNow() < end; Pass(0.5))
        {
            heard.AddRange((await fighter.DrainAsync()).Select(message => (message.Method, message.Payload, Clock.GetUtcNow())));
            if (heard[^1].Method == "End")
            {
                return heard;
            }

            if (Probe(fighter).IsPlayersMove)
            {
                await fighter.ChooseAsync(0);
                await fighter.SendAsync("SkipChoice");
            }
        }

        throw new TimeoutException("The battle never ended.");
    }

    /// <summary>Against a bot: leaves it one hero with one point of health beside the player's guard, and strikes that.</summary>
    protected async Task<JsonNode> WinAsync(Fighter fighter)
    {
        await fighter.PlaceAsync();
        while (!Probe(fighter).IsPlayersMove)
        {
            Pass(1);
        }

        var (guard, target) = (fighter.UnitOf(19), fighter.Opponent.List("BattleCharacters")[0].Int("Id"));
        Probe(fighter).Change(field =>
        {
            var (own, last) = (field.LivingUnit(guard)!, field.LivingUnit(target)!);
            field.HeroesOf(last.Side).ToList().ForEach(enemy => enemy.Health = 0);
            (last.Hex, last.Health) = (own.Hex.Neighbors().First(field.IsFree), 1);
        });
        await fighter.ChooseAsync(guard);
        await fighter.DrainAsync();
        await fighter.SendAsync("Attack", new { Id = guard, TargetId = target });

        var last = await fighter.ExpectAsync("CharactersChange", "Attack", "End");
        Assert.Equal((fighter.Id, guard), (last[1].Int("CurrentUserId"), last[1].Int("CurrentCharacterId")));
        return last[2];
    }

    private protected BattleProbe Probe(Fighter fighter) => new(Host, fighter.Id);
}
