using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Bots;

/// <summary>The players who fill the ratings, the guild list and the arena of a fresh server.</summary>
internal sealed record BotPopulation(IReadOnlyList<BotPopulation.Bot> Players)
{
    public static void Seed(Transaction tx)
    {
        if (tx.Players.Bots().Count > 0)
        {
            return;
        }

        foreach (var bot in GameData.Load<BotPopulation>("bots").Players)
        {
            tx.Players.Add(bot.ToPlayer(tx.Now));
        }
    }

    internal sealed record Bot(string Name, int Rating, int HeroLevel, IReadOnlyList<int> Squad, int Wins, int Losses)
    {
        public Player ToPlayer(DateTimeOffset now) => new()
        {
            Name = Name,
            IsBot = true,
            CreatedAt = now.AddDays(-Wins),
            AvatarId = Squad[0],
            Heroes = NewPlayer.AsFirstSquad(Squad, HeroLevel),
            Items = { [ItemTypes.Rating] = Rating },
            Wins = Wins,
            Losses = Losses,
        };
    }
}
