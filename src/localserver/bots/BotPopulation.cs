/*
 * Fills an empty store with the bots and guilds described in the "bots" game data, all within the
 * caller's transaction. Seed adds the players first and keeps them by name, because the guilds in
 * the data refer to their members only by name. Once there is any bot in the store it changes
 * nothing.
 */
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Bots;

/// <summary>The players who fill the ratings, the guild list and the arena of a fresh server.</summary>
internal sealed record BotPopulation(IReadOnlyList<BotPopulation.Bot> Players, IReadOnlyList<BotPopulation.BotGuild> Guilds)
{
    public static void Seed(Transaction tx)
    {
        if (tx.Players.Bots().Count > 0)
        {
            return;
        }

        var population = GameData.Load<BotPopulation>("bots");
        // ToDictionary throws on a repeated name, so bot names must be unique in the data.
        var bots = population.Players.ToDictionary(bot => bot.Name, bot => tx.Players.Add(bot.ToPlayer(tx.Now)));
        foreach (var seed in population.Guilds)
        {
            var guild = tx.Guilds.Add(new Guild { Name = seed.Name, Charter = seed.Charter });
            foreach (var (name, rank) in seed.Members)
            {
                Membership.Admit(tx, guild, bots[name], rank);
            }
        }
    }

    internal sealed record BotGuild(string Name, GuildCharter Charter, IReadOnlyDictionary<string, GuildRank> Members);

    internal sealed record Bot(string Name, int Rating, int HeroLevel, IReadOnlyList<int> Squad, int Wins, int Losses)
    {
        /// <summary>
        /// The first hero of the squad is also the avatar, so an empty squad throws. A bot with 30
        /// wins was created 30 days ago.
        /// </summary>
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
