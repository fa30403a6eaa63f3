/*
 * Compares the JSON data embedded in the local server's assembly with the game's translation table
 * and asset catalogs. Read loads one data file by name, and the tests look up each of its texts or
 * ids on the game's side.
 */
using Newtonsoft.Json.Linq;
using Varnel.App.Catalogs;
using Varnel.App.Localization;
using Varnel.LocalServer.Hosting;
using Varnel.Server.Combat;

namespace Varnel.Journeys;

/// <summary>The game's tables and catalogs must keep up with what the local server can send.</summary>
public class ServerDataTests
{
    [Theory]
    [InlineData("heroes")]
    [InlineData("skills")]
    [InlineData("buffs")]
    [InlineData("trophies")]
    [InlineData("items")]
    [InlineData("quests")]
    [InlineData("tower")]
    [InlineData("tower-boosters")]
    public void Every_name_and_description_has_its_translation(string file)
    {
        // Descendants reaches nested objects too, so texts at any depth are collected.
        var texts = Read(file).Descendants().OfType<JProperty>()
            .Where(member => member.Name is "Name" or "Description" or "Dscr")
            .Select(member => (string?)member.Value)
            .ToList();

        // Without this check, a file with no matching members would pass with nothing compared.
        Assert.NotEmpty(texts);
        // Texts are matched exactly against the Russian column, and a failure lists the missing
        // ones.
        Assert.Empty(texts.Except(TextTable.Load("dynamic").Select(row => row.Russian)).ToList());
    }

    [Fact]
    public void Every_hero_trophy_skill_and_buff_has_its_catalog_row()
    {
        Assert.All(Read("heroes"), hero => Assert.NotNull(UnitTypesAssets.Instance.GetInfo((int)hero["Id"]!)));
        Assert.All(Read("trophies"), trophy => Assert.NotNull(TrophiesAssets.Instance.GetInfo((int)trophy["Id"]!)));
        Assert.All(Read("skills"), skill => Assert.Contains(CharacterSkillsInfo.Instance.SkillIcons, row => row.Id == (int)skill["Id"]!));
        Assert.All(Read("buffs"), buff => Assert.NotNull(CharacterBuffInfo.Instance.GetSprite(buff["Type"]!.ToObject<BuffTypeEnum>())));
    }

    private static JContainer Read(string file)
    {
        // A name with no embedded resource gives a null stream, on which the reader's constructor
        // throws.
        using var reader = new StreamReader(typeof(LocalServerHost).Assembly.GetManifestResourceStream($"data/{file}.json")!);
        return (JContainer)JToken.Parse(reader.ReadToEnd());
    }
}
