/*
 * Plays a hero story in one run of a world and then checks, in a second run, that a fresh sign-in
 * reports the same heroes, squads and balances. At the end of the first run the holdings are
 * written as text to a file in the world's folder, and the second run compares its own text with
 * that file. The player must be registered under the shared name beforehand, because both runs
 * sign in with it.
 */
using Varnel.Server.Items;
using Varnel.Server.Player;

namespace Varnel.Journeys.Heroes;

/// <summary>What the stories about heroes share.</summary>
internal static class HeroJourney
{
    public const string Name = "Мирослава";
    public const int Doctor = 34;

    public static IEnumerable<int?> ChosenSquad => UserInfo.ChosenSquad.Select(hero => hero?.Id);

    /// <summary>Plays from the newer home, then checks that a fresh sign-in finds the same heroes and balances.</summary>
    public static void PlayAndSignInAgain(this World world, Action<Journey> story)
    {
        world.Play(game =>
        {
            game.SignIn(Name);
            story(game);
            // Changes that arrive within a second of the last step still count in the snapshot.
            game.Seconds(1);
            File.WriteAllText(RecordOf(game), Holdings());
        });
        world.Play(game =>
        {
            game.SignIn(Name);
            Assert.Equal(File.ReadAllText(RecordOf(game)), Holdings());
        });
    }

    public static void Dismiss(this Journey game, string message, string button = "ОК")
    {
        game.WaitFor(message);
        game.Click(button);
        game.WaitUntilGone(message);
        game.Frames(2);
    }

    // The two runs share no memory.
    private static string RecordOf(Journey game) => Path.Combine(game.World.FolderOf("records"), "holdings.txt");

    /// <summary>
    /// Sorting heroes by id and places by squad makes equal holdings give equal text, whatever
    /// order they were received in. Hero 34 at level 1 with skill level 2 gives a line that starts
    /// "34: 1/2".
    /// </summary>
    private static string Holdings()
    {
        ItemTypes[] kinds =
            [ItemTypes.Gold, ItemTypes.Fragments, ItemTypes.Crystal, ItemTypes.Book, ItemTypes.Sphere, ItemTypes.SummoningScroll];
        var heroes = UserInfo.UserCharacters.OrderBy(hero => hero.Id).Select(hero =>
            $"{hero.Id}: {hero.CharacterLevel}/{hero.SkillLevel} {string.Join(' ', hero.Squad.OrderBy(place => place.Squad))}");
        var balances = kinds.Select(kind => $"{kind}: {UserInfo.GetResourceQty(kind)}");
        return string.Join('\n', [.. heroes, .. balances, $"{UserInfo.WasFreeHeroTaken}"]);
    }
}
