/*
 * Checks the popups that deal in resources: a shortage, a price to confirm and a list of rewards.
 * Each test builds one popup, shows it with item types and amounts, and reads back its texts,
 * sprites or events. The reward test also goes through JSON, so it covers the names that the
 * pushed model is read by.
 */
using Newtonsoft.Json;
using Varnel.Server.Items;
using Varnel.UI;

namespace Varnel.Tests.UI.Resources;

public class ResourcePopupTests
{
    /// <summary>
    /// A null icon means that no item sprite may appear, and the last case expects an empty
    /// message, so a type without a wording or a picture must still open the popup with its amount.
    /// </summary>
    [Theory]
    [InlineData(ItemTypes.Crystal, "Недостаточно кристаллов", "items/crystal")]
    [InlineData(ItemTypes.RottenFlesh, "Недостаточно гнилой плоти", null)]
    [InlineData(ItemTypes.WarEnergy, "", null)]
    public void AShortageNamesAndShowsItsResource(ItemTypes type, string message, string? icon) => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(NotEnoughResourcePopup.Build(out var popup));

        popup.Show(type, 1250);
        if (icon is not null)
        {
            stage.SettledPicture("popup-not-enough");
        }

        Assert.Equal(message, popup.MessageField!.Text);
        Assert.Contains("1250", WidgetStage.TextsOf(popup));
        // SingleOrDefault gives null when no item sprite is found, which matches the null cases,
        // and throws if there are two.
        Assert.Equal(icon, popup.SceneObject.GetAllInChildren<Image>().Select(image => image.Sprite?.Name).SingleOrDefault(IsItem));

        static bool IsItem(string? name) => name?.StartsWith("items/") ?? false;
    });

    [Fact]
    public void APriceIsConfirmedByTheCaptionGiven() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(PerformanceImprovementRecourcePopup.Build(out var popup));
        var agreed = false;
        popup.Agreed += () => agreed = true;

        popup.Show(ItemTypes.Gold, 300, "Обновить задания?", "Обновить");
        stage.SettledPicture("popup-price");
        // The click finds the button by the caption passed to Show, so it fails if that caption is
        // ignored.
        stage.Click(popup, "Обновить");

        Assert.True(agreed);
    });

    [Fact]
    public void PushedRewardsReplaceTheEarlierOnesAndLeaveOutEmptyAmounts() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(ResourcesSimplePopup.Build(out var popup));
        const string json =
            """{"Header":"Подарок","Message":"За терпение","Submessage":"скрыто","Rewards":{"Gold":100,"Crystal":0,"Book":2}}""";

        // This first display leaves a header and a cell of 7 that the next one has to clear away.
        popup.Show(new Dictionary<ItemTypes, int> { [ItemTypes.Sphere] = 7 }, "Раньше");
        popup.Show(JsonConvert.DeserializeObject<RewardPopupModel>(json)!);
        stage.SettledPicture("popup-rewards");
        // The list is exact: the zero crystals, the submessage and everything from the first
        // display are absent.
        Assert.Equal(["Подарок", "За терпение", "100", "2", "ОК", "Награда"], WidgetStage.TextsOf(popup));

        stage.Click(popup, "ОК");
        Assert.False(popup.SceneObject.IsActive);
    });
}
