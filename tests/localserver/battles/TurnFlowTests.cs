/*
 * Pins down how turns pass between two players: what each hears of an action, how long the next
 * one waits, what is refused, and what becomes of those who do nothing. All but the phrase test
 * start from BeginDuelAsync, with the mover's dog chosen on (12,2) and the waiter's four heroes
 * yet to act. Several tests look just before and just after a moment, with Pass in between, to fix
 * when a message is due.
 */
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Tests.Battles;

public sealed class TurnFlowTests : BattleServer
{
    [Fact]
    public async Task BothHearAnActionAndTheNextWaitsUntilItHasBeenShown()
    {
        var (mover, waiter, openingId) = await BeginDuelAsync();
        var dog = mover.UnitOf(Dog);

        await mover.MoveAsync(dog, (14, 2), (16, 2));
        // Sent while the move is still being shown, so the server has to hold it back and not drop
        // it.
        await mover.SendAsync("SkipChoice", new { Id = dog, Path = new[] { new { X = 0, Y = 0 } } });

        var heard = await waiter.ExpectAsync("CharactersChange", "Movement");
        heard[1].ShouldBe($$$"""
            {"ActionId":{{{openingId + 1}}},"Round":1,"CurrentUserId":{{{mover.Id}}},"CurrentCharacterId":{{{dog}}},
             "AvailableCharacterIds":[{{{dog}}}],
             "UnitAction":{"Action":7,"Id":{{{dog}}},"UserId":{{{mover.Id}}},"TargetId":null,"X":0,"Y":0,
                           "Path":[{"X":14,"Y":2},{"X":16,"Y":2}],"BattleCrySoundTriggered":false}}
            """);
        heard[0].List("Objects").Single(change => change.Int("Id") == dog).ShouldBe($$"""
            {"EntityType":0,"Id":{{dog}},"UserId":{{mover.Id}},"HealthPoint":1650,"TotalHealthPoint":1650,"IsDead":false,"Profession":4,
             "Speed":4,"Damage":660,"Defense":25,"CriticalChance":15.0,"Range":1,"RangeException":0,"SkillCooldown":0,
             "AttackReachableTier":1,"CastReachableTier":1,"Buff":[],"Trigger":false,"TriggerTargetId":0,
             "ActionHealthChange":0,"BuffsHealthChange":0,"WasCrit":false}
            """);

        // A move of two steps holds the skip back for more than 1.2 seconds and at most 1.7.
        Pass(1.2);
        await waiter.ExpectAsync();
        Pass(0.5);
        var skip = (await waiter.ExpectAsync("CharactersChange", "SkipChoice"))[1];
        // The skip already names who is next: the waiter, with hero 20, the one the server would
        // choose for him if he stayed silent.
        Assert.Equal((waiter.Id, waiter.UnitOf(20)), (skip.Int("CurrentUserId"), skip.Int("CurrentCharacterId")));
        Assert.Equal(4, skip.Ints("AvailableCharacterIds").Count);
    }

    [Fact]
    public async Task AnIllegalActionIsRefusedToItsSenderAndAStrayOneIgnored()
    {
        var (mover, waiter, _) = await BeginDuelAsync();
        var (dog, before) = (mover.UnitOf(Dog), Probe(mover).Units);

        // The stray ones are two from the player whose turn it is not, a choice made when the dog
        // is already chosen, a skip for another room and a null message. None may be answered.
        await waiter.MoveAsync(waiter.UnitOf(19), (20, 8));
        await waiter.ChooseAsync(waiter.UnitOf(19));
        await mover.ChooseAsync(mover.UnitOf(19));
        await mover.Hub.CallAsync("SkipChoice", new { guidId = Guid.NewGuid(), data = new { Id = dog } });
        await mover.Hub.CallAsync("SkipChoice", [null]);
        await mover.ExpectAsync();

        // A hex too far for one step, coordinates at the ends of int, a hero who is not the chosen
        // one, an enemy out of reach, a friend, a charge, and a spell without data.
        Func<Task>[] illegal =
        [
            () => mover.MoveAsync(dog, (20, 2)),
            () => mover.MoveAsync(dog, (int.MaxValue, int.MinValue)),
            () => mover.MoveAsync(mover.UnitOf(19), (14, 2)),
            () => mover.SendAsync("Attack", new { Id = dog, TargetId = waiter.UnitOf(19) }),
            () => mover.SendAsync("Attack", new { Id = dog, TargetId = mover.UnitOf(22) }),
            () => mover.SendAsync("Charge", new { Id = dog, TargetId = waiter.UnitOf(19) }),
            () => mover.SendAsync("CastSpell"),
        ];
        foreach (var send in illegal)
        {
            await send();
            // A refusal is a skip with no changes that names the dog again, so his turn goes on
            // and the next illegal action meets the same state.
            var refusal = await mover.ExpectAsync("CharactersChange", "SkipChoice");
            refusal[0].ShouldBe("""{"Objects":[],"NewBattleCharacters":[]}""");
            Assert.Equal(dog, refusal[1].Int("CurrentCharacterId"));
        }

        await waiter.ExpectAsync();
        Assert.Equal(before, Probe(mover).Units);
        await mover.MoveAsync(dog, (14, 2));
        await waiter.ExpectAsync("CharactersChange", "Movement");
    }

    [Fact]
    public async Task TheServerSkipsAndChoosesForSilentPlayersUntilBothHaveLost()
    {
        var (mover, waiter, _) = await BeginDuelAsync();

        // The dog is skipped 34 seconds after BeginDuelAsync returns, and 15.5 seconds later the
        // server chooses a hero for the waiter.
        Pass(33.9);
        await waiter.ExpectAsync();
        Pass(0.1);
        await waiter.ExpectAsync("CharactersChange", "SkipInaction");
        Pass(15.4);
        await waiter.ExpectAsync();
        Pass(0.1);
        Assert.Equal(waiter.UnitOf(20), (int)(await waiter.ExpectAsync("SetCurrentCharacter"))[0]);

        Pass(300);
        foreach (var heard in new[] { await mover.DrainAsync(), await waiter.DrainAsync() })
        {
            // For both players the warning stands eighth from the end, with seven messages after
            // it, End being the last.
            Assert.Equal(("InactionWarning", "End"), (heard[^8].Method, heard[^1].Method));
            Assert.False(heard[^1].Payload.Bool("AmIWinner"));
        }
    }

    [Fact]
    public async Task AStunnedHeroIsChosenAndThenSkipped()
    {
        var (mover, waiter, _) = await BeginDuelAsync();
        var guard = waiter.UnitOf(19);
        Probe(mover).Change(field => ((Hero)field.LivingUnit(guard)!).Receive(new Buff(BuffType.Stun, Turns: 1, Strength: 0)));
        await mover.SendAsync("SkipChoice");
        Pass(1);

        await waiter.ChooseAsync(guard);
        // The stunned guard's move gets no answer, not even a refusal; the skip in the next list
        // is the dog's.
        await waiter.MoveAsync(guard, (20, 8));
        await waiter.ExpectAsync("CharactersChange", "SkipChoice", "SetCurrentCharacter");
        // Within this second the server skips the guard by itself, and the turn goes back to the
        // mover.
        Pass(1);

        Assert.Equal(mover.Id, (await waiter.ExpectAsync("CharactersChange", "SkipChoice"))[1].Int("CurrentUserId"));
    }

    [Fact]
    public async Task APhraseIsEchoedToBothAndTheChatSwitchIsKept()
    {
        var (first, second) = await MeetAsync();

        await first.Hub.CallAsync("SendMessage", new { guidId = first.RoomId, id = 2 });
        // The switch brings no message to either player, so it is checked in the profile.
        await first.Hub.CallAsync("SetBattleChatState", new { guidId = first.RoomId, activeSelf = false });

        Assert.Equal(2, (int)(await first.ExpectAsync("SendMessage"))[0]);
        Assert.Equal(2, (int)(await second.ExpectAsync("SendMessage"))[0]);
        Assert.False((await first.Client.ProfileAsync()).Bool("BattleChatActive"));
    }
}
