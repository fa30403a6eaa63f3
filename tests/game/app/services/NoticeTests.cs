using Newtonsoft.Json.Linq;
using Varnel.Server.Hubs;

namespace Varnel.Game.Tests.App.Services;

public class NoticeTests
{
    [Theory]
    [InlineData("Недостаточно золота", "\nНедостаточно золота | ОК")]
    [InlineData(null, "Закрыть | Не удалось связаться с сервером. Проверьте подключение и попробуйте ещё раз")]
    public void A_failed_request_shows_the_servers_words_or_that_it_was_not_reached(string? error, string shown) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var notices = Stage.Spawn(new MSystemMessageDisplay());
        stage.StartScreens(Template.Of<UIPNotification>(UIPNotification.Build));
        stage.Await(Managers.RequireAsync<MSystemMessageDisplay>());

        notices.DisplayServerErrorMessage(error is null ? [] : new Dictionary<string, List<string>> { [""] = [error] });

        Assert.Equal(shown, Texts(), ignoreCase: true);
    });

    [Fact]
    public void A_message_pushed_before_the_panel_is_there_shows_once_it_is() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        Stage.Spawn(new MSystemMessageDisplay());

        Assert.True(Push("PopupMessage", """{ "header": "Внимание", "message": "Скоро перерыв", "loading": false }"""));
        Assert.True(Push("PopupRewards", """{ "message": "Не для этой панели" }"""));
        stage.StartScreens(Template.Of<UIPNotification>(UIPNotification.Build));

        Assert.Equal("Внимание | Закрыть | Скоро перерыв", Texts(), ignoreCase: true);

        static bool Push(string target, string json) => HubMessageBus.AquireListener()
            .OnHubMessage(new HubLink(new Uri("http://localhost/"), "", []), new(target, [JToken.Parse(json)]));
    });

    [Fact]
    public void An_opened_notification_goes_to_the_log_panel_if_there_is_one() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        Stage.Spawn(new MPushNotifications());

        PushService.Open(new OpenedNotification("early", ButtonId: "go"));
        Assert.Equal(
            ["early", "Notification opened with text: early", "[HandleNotificationOpened] Additional Data == null", "Pressed ButtonId: go"],
            stage.Lines(LogKind.Info));

        stage.StartScreens(Template.Of<UIPTestLogPanel>(UIPTestLogPanel.Build));
        PushService.Open(new OpenedNotification("later"));
        Assert.Contains("Notification opened with text: later", Texts());
    });

    private static string Texts() => string.Join(
        " | ", SceneLoader.FindAll<Label>().Select(label => label.Text).Where(text => text.Length > 0).Order(StringComparer.Ordinal));
}
