namespace Varnel.Game.Tests.App.Localization;

public class LocalizationTests
{
    private const string Table = """
        ID,Russian,English,French,German,Spanish,Portuguese,ChineseSimplified,Polish,Japanese,Turkish
        power,"Сила: ","Power: ","Force : ",,,,,,,
        lines,Раз\nДва,"One,\nTwo",,,,,,,,
        power,"Сила: ",Shadowed,,,,,,,,
        """;

    [Theory]
    [InlineData(SystemLanguage.Russian, "Нет строки", "Нет строки", "")]
    [InlineData(SystemLanguage.Russian, "", "", "")]
    [InlineData(SystemLanguage.English, "", "", "")]
    [InlineData(SystemLanguage.English, "Сила: ", "Power: ", "")]
    [InlineData(SystemLanguage.English, "Раз\nДва", "One,\nTwo", "")]
    [InlineData(SystemLanguage.English, "Сила:", "", "Given key doesn't exist: Сила:")]
    [InlineData(SystemLanguage.French, "Раз\nДва", "", "Given key doesn't exist: Раз\nДва")]
    [InlineData(SystemLanguage.Italian, "power", "Power: ", "Localization language don't exist")]
    public void A_text_is_found_by_its_exact_wording(SystemLanguage language, string key, string text, string error) => Sandbox.Run(() =>
    {
        var stage = new Stage();

        Assert.Equal(text, new LocalizationConfig([], TextTable.Parse(Table)).GetLocalizationByValue(key, language));
        Assert.Equal(error, string.Concat(stage.Lines(LogKind.Error)));
    });

    [Theory]
    [InlineData(SystemLanguage.French, SystemLanguage.French)]
    [InlineData(SystemLanguage.German, SystemLanguage.English)]
    public void A_language_with_an_empty_column_runs_as_English(SystemLanguage wanted, SystemLanguage used) =>
        Assert.Equal(used, new LocalizationConfig(TextTable.Parse(Table), []).LanguageFor(wanted));

    [Theory]
    [InlineData("$localization${power}", "Power: ")]
    [InlineData("$localization${Без строки}", "Без строки")]
    [InlineData("$localization${power", "")]
    [InlineData("{power}", "{power}")]
    public void A_mark_becomes_its_rows_text(string mark, string shown) => Sandbox.Run(() =>
    {
        var label = new Label { Text = mark };

        MarkedText.Resolve(label, new LocalizationConfig(TextTable.Parse(Table), []), SystemLanguage.English);

        Assert.Equal(shown, label.Text);
    });

    [Fact]
    public void Translating_in_place_leaves_alone_what_has_no_row_is_translated_filled_in_empty_ignored_or_hidden() => Sandbox.Run(() =>
    {
        var (stage, localization) = StartIn(SystemLanguage.English);
        var root = stage.Show(
            Text("Золото"),
            Text("\nНеверный пароль"),
            Text("Crystals"),
            Text("Заявки ({0})".Translated(3)),
            Text("Заявки (3)"),
            Text(""),
            Text("Золото").With(new IgnoreLocalization()),
            Text("Золото"));
        var labels = root.GetAllInChildren<Label>();
        labels[^1].SceneObject.SetActive(false);

        localization.LocalizeAllTextChildren(root.Transform);
        localization.LocalizeAllTextChildren(root.Transform);

        Assert.Equal(
            ["Gold", "\nНеверный пароль", "Crystals", "Requests (3)", "Заявки (3)", "", "Золото", "Золото"], labels.Select(label => label.Text));
        Assert.Equal(
            ["Given key doesn't exist: \nНеверный пароль", "Given key doesn't exist: Заявки (3)"], stage.Lines(LogKind.Error).Distinct());

        static SceneObject Text(string text) => new SceneObject().With(new Label { Text = text });
    });

    [Fact]
    public void Server_data_are_translated_as_they_arrive() => Sandbox.Run(() =>
    {
        StartIn(SystemLanguage.Turkish);
        var fighter = new BattleCharacter { Name = "Охотник" };

        StaticData.Set(new StaticDataServerResponse
        {
            Characters = [new CharacterModel { Name = "Страж" }],
            BuffsInfo = [new BuffInfo { Name = "Оглушение", Description = "Новое описание" }],
            MagicShopStaticData = new([new(ItemTypes.Gold, "Золото", null)], 0),
        });
        WSBattle.LobbyRoomUpdated.Execute(new LobbyRoom { Players = [new LobbyBattleUser { BattleCharacters = [fighter] }] });

        var stun = StaticData.BuffsInfo[0];
        var gold = ItemTypesInfo.Instance.GetInfo(ItemTypes.Gold);
        Assert.Equal(
            ["Guardian", "Stun", "Новое описание", "Gold", "unknown", "Hunter"],
            [StaticData.Characters[0].Name, stun.Name, stun.Description, gold.Name, gold.About, fighter.Name]);
    });

    [Theory]
    [InlineData("static")]
    [InlineData("dynamic")]
    public void Every_shipped_row_is_unique_and_has_its_English(string table)
    {
        var rows = TextTable.Load(table);

        Assert.Empty(rows.CountBy(row => row.ID).Where(id => id.Value > 1).Select(id => id.Key).ToList());
        Assert.All(rows, row =>
        {
            Assert.NotEmpty(row.Russian);
            Assert.Matches(@"^\P{IsCyrillic}+$", row.English);
            Assert.True(table == "static" || row.ID == row.Russian, "A dynamic row is known by its Russian text.");
        });
    }

    private static (Stage, MLocalization) StartIn(SystemLanguage language)
    {
        var stage = new Stage();
        Device.Language = language;
        stage.StartScreens();
        return (stage, Managers.Resolve<MLocalization>()!);
    }
}
