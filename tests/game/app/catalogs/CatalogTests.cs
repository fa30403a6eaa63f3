using System.Text.RegularExpressions;
using Varnel.Arena.Leagues;

namespace Varnel.Game.Tests.App.Catalogs;

public class CatalogTests
{
    [Fact]
    public void Every_asset_loads_and_every_picture_in_one_exists()
    {
        var holder = new MConfig();
        Assert.All(typeof(MConfig).GetProperties().Where(asset => asset.DeclaringType == typeof(MConfig)), asset => asset.GetValue(holder));

        var pictures = Directory.GetFiles(Content.PathOf("catalogs"))
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), """"(?<!"Rig": )"([a-z]+/[^"]+)""""))
            .Select(match => match.Groups[1].Value)
            .ToHashSet();
        Assert.Contains("heroes/19/front#card", pictures);
        Assert.Empty(pictures.Where(name => !Art.Get(name).Exists).ToList());
    }

    [Fact]
    public void Reading_ahead_reads_the_file_of_every_asset_of_a_kind_that_is_kept_for_the_run() => Sandbox.Run(() =>
    {
        // The leagues' pictures are read by a factory of their own.
        Assert.Equal(
            Directory.GetFiles(Content.PathOf("catalogs")).Select(Path.GetFileNameWithoutExtension).Where(name => name != nameof(LegaueSpriteFactory)).Order(),
            CatalogFile.LoadAll(typeof(MConfig).Assembly).Select(type => type.Name).Order());
    });

    [Fact]
    public void A_lookup_without_a_row_gives_its_catalogs_fallback()
    {
        Assert.Same(Art.Get("items/default"), ItemTypesInfo.Instance.GetInfo((ItemTypes)99).IconBig);
        Assert.Null(UnitTypesAssets.Instance.GetInfo(99));
        Assert.Equal(20, UnitTypesAssets.Instance.GetInfoOrDefault(99)?.Id);
        Assert.Equal(20, TrophiesAssets.Instance.GetInfoOrDefault(99)?.Id);
        Assert.Same(Art.Get("skills/0"), CharacterSkillsInfo.Instance.GetSprite(99));
        Assert.Null(CharacterBuffInfo.Instance.GetSprite(BuffTypeEnum.OnDeath));
        Assert.Equal("unknown", CharacterRaceInfo.Instance.GetString(8));
        Assert.Equal("Мифический", CharacterRarityInfo.Instance.GetString(7));
        Assert.Equal(ProjectColors.Instance.UserChatColors[0], ProjectColors.Instance.GetUserChatColor(-1));
    }

    [Fact]
    public void Every_value_of_the_servers_enumerations_has_its_row()
    {
        Assert.All(Enum.GetValues<ItemTypes>(), type => Assert.Contains(ItemTypesInfo.Instance.Types, row => row.Type == type));
        Assert.All(Enum.GetValues<ItemTypes>(), type => Assert.NotNull(ShopItemsConfig.Instance.GetInfo(type)));
        Assert.Equal(EnumExtension.EntriesCount<CharacterProfessionEnum>(), CharacterProfessionInfo.Instance.Strings.Count);
        Assert.Equal(Enum.GetValues<CharacterRareEnum>(), ProjectColors.Instance.UnitRarityColors.Select(row => row.Rarity));
        Assert.Equal(Enum.GetValues<BattleHintState>(), BattleHintMessageConfig.Instance.Hints.Keys);
        Assert.All(UnitTypesAssets.Instance.Types, hero => Assert.Equal($"{hero.Rig}/front#avatar", Avatars.Instance.List[hero.Id].Name));
    }

    [Fact]
    public void Nicknames_are_two_words_in_each_of_three_patterns() => Sandbox.Run(() =>
    {
        _ = new Stage();
        var words = Nicknames.Instance;

        var patterns = Enumerable.Range(0, 40).Select(_ => words.GetRandomNickname().Split(' ') switch
        {
            [var first, var word] when words.OptionalFirstPartOfNick.Contains(first) && words.CompulsoryPartOfNick.Contains(word) => 0,
            [var word, var last] when words.CompulsoryPartOfNick.Contains(word) && words.OptionalSecondPartOfNick1.Contains(last) => 1,
            [var word, var last] when words.CompulsoryPartOfNick.Contains(word) && words.OptionalSecondPartOfNick2.Contains(last) => 2,
            _ => -1,
        });

        Assert.Equal([0, 1, 2], patterns.Distinct().Order().ToList());
    });
}
