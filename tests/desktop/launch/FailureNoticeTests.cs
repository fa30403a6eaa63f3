/*
 * Checks the notice shown when the game cannot start: first as a scene with its text and button,
 * then where no window opens. The scene is registered and loaded like any other, and a stage
 * supplies the frames and the input.
 */
using Varnel.Desktop.Launch;

namespace Varnel.Desktop.Tests.Launch;

public class FailureNoticeTests
{
    private const string Title = "Varnel не может запуститься";

    [Fact]
    public void The_notice_says_the_whole_message_with_its_paths_as_they_are_and_closes_on_its_button() => Sandbox.Run(() =>
    {
        // A folder's name may look like markup; it is still the folder that the player must find.
        var folder = "/home/ann/<b>мир</b> [1]/server" + string.Concat(Enumerable.Repeat("/очень-длинное-имя-папки", 6));
        var message = $"Файл {folder}/server.db повреждён, и игра не может его прочесть. Чтобы начать мир заново, удалите папку "
            + $"{folder}: аккаунты, герои, гильдии и чат этого мира будут потеряны.";
        var stage = new Stage();
        var closed = 0;
        // The callback only counts, so the notice stays up and can be closed three times: by
        // click, Return and Escape.
        SceneLoader.Register(FailureNotice.Scene(Title, message, "ОК", () => closed++));
        SceneLoader.Load(0);
        stage.Frames(2);
        stage.Picture("launch/failure-notice");

        var labels = SceneLoader.FindAll<Label>();
        // PlainText must give back the angle brackets of the folder's name unchanged. Both sides
        // are sorted because the order of the labels does not matter.
        Assert.Equal(new[] { Title, message, "ОК" }.Order(), labels.Select(label => label.PlainText).Order());
        Assert.All(labels, label => Assert.False(label.IsTruncated, label.Text));

        stage.Click(SceneLoader.Find<Button>()!);
        stage.Press(Key.Return);
        stage.Press(Key.Escape);
        Assert.Equal(3, closed);
    });

    [Fact]
    public void Where_no_window_can_be_opened_the_notice_is_left_to_the_system() => Sandbox.Run(() =>
    {
        // A failure to open the window comes back as false instead of an exception, and no scene
        // is left active.
        var told = GameHost.Tell(
            Title, "Папка данных /saves занята другой копией игры.", "ОК", () => throw new LaunchException("Нет экрана."));

        Assert.False(told);
        Assert.Equal(-1, SceneLoader.ActiveIndex);
    });
}
