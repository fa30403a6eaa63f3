using Varnel.Server.Definitions;
using Varnel.Server.Player;
using Varnel.UI;

namespace Varnel.Tests.UI.Cards;

public class UnitCardTests
{
    [Fact]
    public void ACardFollowsItsHeroUntilItShowsSomethingElse() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        WidgetStage.SignIn("""[{"Id":19,"Squad":[{"Squad":4,"Position":0},{"Squad":2,"Position":0}]}]""");
        var hero = UserInfo.GetCharacter(19)!;
        stage.Add(UnitCard.Build(out var card));

        card.SetInfo(hero);
        Assert.Equal(["Страж", "Сила: 210", "ур.1", "2|4"], WidgetStage.TextsOf(card));
        hero.AddSquad(1, 0);
        Assert.Contains("1|2|4", WidgetStage.TextsOf(card));

        card.SetInfo(StaticData.GetCharacterModel(20)!);
        hero.RemoveSquad(1);
        Assert.Equal(["Охотник", "Сила: 210", "ур.1"], WidgetStage.TextsOf(card));

        card.SetInfo(hero);
        card.SetInfo(hero: null);
        hero.AddSquad(3, 0);
        Assert.Empty(WidgetStage.TextsOf(card));
    });

    [Theory]
    [InlineData(0.08, "click")]
    [InlineData(0.2, "drag True,click,drag False")]
    public void OnlyALongPressTriggersADrag(double seconds, string expected) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(UnitCard.Build(out var card));
        var events = new List<string>();
        card.DragTriggered += (_, began) => events.Add($"drag {began}");
        card.Clicked += _ => events.Add("click");

        stage.Click(card, seconds);

        Assert.Equal(expected, string.Join(',', events));
    });

    /// <summary>A capital stands for a double card.</summary>
    [Theory]
    [InlineData("abCd", "abd|C")]
    [InlineData("ABC", "A|B|C")]
    [InlineData("abCdEfg", "abd|Cf|Eg")]
    public void EveryCardGetsAPlaceAndItsSize(string order, string rows) => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        var column = Kit.Column().At(Anchor.Center);
        stage.Add(column);
        var cards = order.Select(name => Card(char.IsUpper(name) ? WidgetStage.DoubleHero : 19, $"{name}")).ToList();

        column.Add(new UnitListController(column.Transform)).SetCards(cards);
        stage.Frames();

        var placed = column.Transform.Children.Select(row => string.Concat(row.Children.Select(card => card.SceneObject.Name)));
        Assert.Equal(rows, string.Join('|', placed));
        Assert.Equal(order.Select(name => char.IsUpper(name) ? 148f : 74f), cards.Select(card => card.Transform.Size.X));

        UnitCard Card(int id, string name)
        {
            var card = UnitCard.Template.Instantiate(column.Transform);
            card.SceneObject.Name = name;
            card.SetInfo(WidgetStage.Hero(id));
            return card;
        }
    });

    [Fact]
    public void AnUnknownHeroTakesTheDefaultPicture() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(UnitPopup.Build(out var popup));

        popup.Show(modelId: 999, "Воскресить этого героя?");
        stage.SettledPicture("popup-unit");

        Assert.Contains(popup.SceneObject.GetAllInChildren<Image>(), image => image.Sprite == Art.Get("heroes/20/front#bust"));
    });

    [Fact]
    public void EveryFormOfCardIsReadable() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        WidgetStage.SignIn("""[{"Id":19,"Squad":[{"Squad":1,"Position":0},{"Squad":3,"Position":0}]}]""");
        var trophy = TrophyCard.Template.Build();
        var sheet = Kit.Modal(Kit.Window("Герои", out _,
            Kit.Row(Kit.Row().Ref(out Transform row), UnitCard.Build(out var wounded, withHealthBar: true), UnitCard.Build(out _))
                .Centered(),
            Kit.Row(
                trophy.SceneObject,
                ToggleController.Build(out var toggle),
                ProfileButton.Build(out _, out var plain),
                ProfileButton.Build(out var sponsor, out var framed)).Gap(Theme.LargeGap).Centered()));
        stage.Add(sheet);

        UnitCard.Template.Instantiate(row).SetInfo(UserInfo.GetCharacter(19));
        UnitCard.Template.Init(StaticData.GetCharacterModel(20)!, row, choosable: true).SetNewImage(true);
        UnitCard.Template.Init(StaticData.GetCharacterModel(21)!, row, choosable: true).SetGlowEffect(true);
        UnitCard.Template.Instantiate(row).SetInfo(WidgetStage.Hero(WidgetStage.DoubleHero));
        UnitCard.Template.Instantiate(row).ShowAlightmentCardInfo(WidgetStage.DoubleHero, "Доктор Фалькор", 30, 12450);
        wounded.SetInfo(WidgetStage.Hero(22));
        wounded.SetHealth(0.4f);
        wounded.SetUnitIconGrayscale(true);
        trophy.SetInfo(new Varnel.Battle.Core.Unit(trophyId: 101));
        toggle.Value = true;
        plain.Sprite = framed.Sprite = Art.Get("heroes/21/front#avatar");
        sponsor.SetSponsorStatus(SponsorFrameTypeEnum.Gold);
        stage.SettledPicture("cards");

        Assert.DoesNotContain(sheet.GetAllInChildren<Label>(), label => label.IsTruncated);
    });
}
