/*
 * Checks separate small widgets: a sliding switch, a hold detector, an image scaler, a button
 * picture changer, a profile frame and a shared process starter. The first four are attached to
 * simple Kit elements on a Stage and driven by clicks, frames or a changed screen size. The last
 * two need no stage.
 */
using Varnel.Server.Player;
using Varnel.UI;

namespace Varnel.Tests.UI.Widgets;

public class WidgetTests
{
    [Fact]
    public void ASwitchChangesOnceWhenItsSlideEnds() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // The handle's travel follows from these sizes: (100 - 40) / 2 minus the offset of 5 gives
        // 25 to either side of the centre.
        var track = Kit.Box(Kit.Box().Size(40).Ref(out Transform handle)).Size(100, 40).Blocking().With(new Button(), out var button);
        stage.Show(track.With(new ToggleController(button, handle) { HandleOffset = 5, Speed = 4 }, out var toggle));
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;
        Assert.Equal(-25, handle.LocalPosition.X);

        stage.Click(button);
        // A click during the slide is ignored, and the value stays false until the handle arrives.
        stage.Click(button);
        Assert.False(toggle.Value);
        stage.Seconds(1);
        Assert.Equal(25, handle.LocalPosition.X);

        // Setting the value from code moves the handle at once and raises no event, so the list
        // keeps its single entry.
        toggle.Value = false;
        Assert.Equal(-25, handle.LocalPosition.X);
        Assert.Equal([true], changes);
    });

    [Fact]
    public void AHoldIsReportedInEveryFrameAfterItsTime() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(Kit.Box().Size(50).Blocking().With(new PressAndHoldHandler(holdTime: 1), out var hold));
        var reports = 0;
        hold.HoldReceived += () => reports++;

        stage.Click(hold, holdSeconds: 0.9);
        // The first press is shorter than the hold time and reports nothing. This one runs half a
        // second past it, which gives one report a frame, 25 or 26 in all. The second after
        // release must add none.
        stage.Click(hold, holdSeconds: 1.5);
        stage.Seconds(1);

        Assert.InRange(reports, 25, 26);
    });

    [Fact]
    public void AnImageShrinksOnlyOnScreensBeyondItsBorder() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(Kit.Solid(Theme.Ink).With(new ScreenSizeRatioImageScaler { BorderRatio = 2 }, out var scaler));
        Assert.Equal(1, scaler.Transform.LocalScale.X);

        // The ratio is 2400 / 1080 = 2.222, which is 0.222 over the border, and 1 - 0.222 gives
        // the expected 0.778.
        Screen.Size = new Vector2(2400, 1080);
        stage.Frames();
        Assert.Equal(0.778, scaler.Transform.LocalScale.X, tolerance: 0.001);
    });

    [Fact]
    public void PicturesFollowTheirButton() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var picture = Kit.Picture(null, out var image).With(new Button(), out var button);
        stage.Show(picture.With(new ButtonSpriteChanger(new ButtonSpriteChanger.SpriteInfo(image, Skin.Star, Skin.StarEmpty))));
        Assert.Same(Skin.Star, image.Sprite);

        button.Interactable = false;
        stage.Frames();
        Assert.Same(Skin.StarEmpty, image.Sprite);
    });

    [Fact]
    public void AProfileWearsOneFrameAtATime() => Sandbox.Run(() =>
    {
        var root = ProfileButton.Build(out var profile, out _);

        profile.SetSponsorStatus(SponsorFrameTypeEnum.Silver);
        profile.SetSponsorStatus(SponsorFrameTypeEnum.Gold);
        Assert.Equal(["kit/avatar-back", "frames/sponsor-gold"], Pictures());

        profile.SetSponsorStatus(null);
        Assert.Equal(["kit/avatar-back", "kit/avatar-ring"], Pictures());

        // Only enabled images with a sprite count, so a frame that was switched off does not
        // appear.
        IEnumerable<string> Pictures() =>
            root.GetAllInChildren<Image>().Where(image => image is { Enabled: true, Sprite: not null }).Select(image => image.Sprite!.Name);
    });

    [Fact]
    public void ABorrowedProcessRunsFromTheFirstBorrowerToTheLast()
    {
        var calls = new List<string>();
        var starter = new BorrowableProccesStarter(() => calls.Add("start"), () => calls.Add("stop"));
        // Disposing before anything has started calls neither action, and Start still works
        // afterwards.
        starter.Dispose();

        var first = starter.Start();
        starter.Start();
        first.Dispose();
        // The repeated dispose must not release the second borrower's share, so the process keeps
        // running.
        first.Dispose();
        Assert.Equal(["start"], calls);

        starter.Dispose();
        Assert.Equal(["start", "stop"], calls);
        // Once the process has been stopped this way, it cannot be borrowed again.
        Assert.Throws<InvalidOperationException>(starter.Start);
    }
}
