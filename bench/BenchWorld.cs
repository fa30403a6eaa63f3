using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Tests.Support;

namespace Varnel.Bench;

/// <summary>The world that is measured: a player with a full squad, a bot with another, and a full chat.</summary>
internal static class BenchWorld
{
    public const string PlayerName = "Мирослава";

    private static readonly int[] Squad = [19, 20, 21, 22, 26];
    private static readonly int[] BotSquad = [23, 24, 25, 27, 33];

    public static void Play(Action<Journey> story)
    {
        // The check of what each request declares that it may change is the tests' net: the program serves without it, and so
        // does the world that is measured.
        using var world = new World(checksDeclaredChanges: false);
        var player = world.Register(PlayerName).WithQuietHome();
        foreach (var hero in Squad.Concat(BotSquad))
        {
            player.WithHero(hero);
        }

        player.WithSquad(1, [.. Squad.Cast<int?>()]);
        new BattleProbe(world.Server, player.Id).WithBotSquad(BotSquad);
        FillChat(world.Register("Странник"));
        world.Play(story);
    }

    private static void FillChat(PlayerSetup sender) => sender.Change((tx, author) =>
    {
        for (var i = 1; i <= Guilds.Chat.ChatMessages.MAX_MESSAGE_QTY; i++)
        {
            var text = i % 4 == 1 ? $"Кто со мной в башню? Нужен крепкий отряд, иду до самого верха, попытка {i} <sprite={i % 20}>" : $"Весть {i}.";
            tx.Messages.Add(new StoredMessage { GuildId = StoredMessage.Global, Content = ChatMessage.By(author, tx.Now, text) });
        }
    });
}
