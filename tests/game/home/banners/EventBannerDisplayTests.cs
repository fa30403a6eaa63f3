/*
 * Checks which event banner EventBannerDisplay picks, shows and records in banners.json. Each case
 * writes the earlier file, spawns a display with four Tower banners, then resolves one event whose
 * due steps it lists. The file and the popup are compared afterwards.
 */
using Varnel.Game.Tests.GameScenes;
using Varnel.Game.Tests.Server.Support;
using Varnel.GameScenes;
using Varnel.Home.Banners;
using Varnel.Server.Events;
using Varnel.UI;

namespace Varnel.Game.Tests.Home.Banners;

public class EventBannerDisplayTests
{
    /// <summary>
    /// Entries read type_step, plus the alias unless it is blank. Step 9 has no banner, so it
    /// returns Show with nothing shown or recorded. With 2 and 3 due, finale blocks 3 despite its
    /// higher priority, and MarkAsShown records 3 as well. Step 4 lacks that policy, so it stays
    /// unrecorded and gets its turn once finale is in the file. A damaged file counts as empty.
    /// </summary>
    [Theory]
    [InlineData(null, new int[0], "NotFound", null)]
    [InlineData(null, new[] { 9 }, "Show", null)]
    [InlineData("""{"displayedBanners":["2_1"]}""", new[] { 1 }, "AlreadyShown", """{"displayedBanners":["2_1"]}""")]
    [InlineData("{damaged", new[] { 1 }, "Show", """{"displayedBanners":["2_1"]}""")]
    [InlineData("{}", new[] { 1, 2 }, "Show", """{"displayedBanners":["2_2_finale"]}""")]
    [InlineData(null, new[] { 2, 3 }, "Show", """{"displayedBanners":["2_3","2_2_finale"]}""")]
    [InlineData(null, new[] { 2, 4 }, "Show", """{"displayedBanners":["2_2_finale"]}""")]
    [InlineData("""{"displayedBanners":["2_2_finale"]}""", new[] { 2, 4 }, "Show", """{"displayedBanners":["2_2_finale","2_4"]}""")]
    public void OneDueBannerIsShownAndRecorded(string? fileBefore, int[] steps, string result, string? fileAfter) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        ClientStage.SignIn();
        var file = Path.Combine(Directory.CreateDirectory(Path.Combine(Folders.Data, "cache")).FullName, "banners.json");
        if (fileBefore is not null)
        {
            File.WriteAllText(file, fileBefore);
        }

        stage.Enter<BareScene>();
        stage.Show(Popup.BuildNotice(out var popup));
        var display = Stage.Spawn(new EventBannerDisplay(
        [
            new(GlobalEventType.Tower, 1, popup) { Alias = " " },
            new(GlobalEventType.Tower, 2, popup) { Alias = "finale", Priority = 1 },
            new(GlobalEventType.Tower, 3, popup) { Priority = 2, BlockableBy = "finale", BlockPolicy = BannerBlockPolicy.MarkAsShown },
            new(GlobalEventType.Tower, 4, popup) { Priority = 2, BlockableBy = "finale" },
        ]));
        // The added step 1 doesn't require a notice, so it must not count as due; with no other
        // steps the result is NotFound.
        var tower = new GlobalEventInfo
        {
            GlobalEventType = GlobalEventType.Tower,
            GlobalEventProgress =
                [.. steps.Select(step => new GlobalEventProgress { Step = step, NotifyRequired = true }), new() { Step = 1 }],
        };

        Assert.Equal(result, display.ResolveBanner([tower]).ToString());
        stage.Seconds(0.2);

        Assert.Equal(fileAfter, File.Exists(file) ? File.ReadAllText(file) : null);
        // The popup must be open exactly when something new was recorded.
        Assert.Equal(fileAfter != fileBefore, popup.SceneObject.IsActive);
    });

    private sealed class BareScene : SignedInScene;
}
