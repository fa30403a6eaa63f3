using Varnel.UI;

namespace Varnel.Tests.UI;

public class KitTests
{
    [Fact]
    public void AListTakesTheRoomLeftSaysWhenItIsEmptyAndScrollsByItsBar() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var list = Kit.ScrollList(out var rows, empty: "Пусто").Find(out ScrollView view);
        stage.Show(Kit.Column(Kit.Space(40), Kit.Row(list, Kit.Space(92))).Size(400, 300));
        Assert.Equal(new Vector2(300, 252), list.Transform.Size);
        Assert.Equal(["Пусто"], WidgetStage.TextsOf(view));

        list.Containing([.. Enumerable.Range(0, 30).Select(_ => Kit.ListRow())]);
        stage.Frames(2);
        Assert.Empty(WidgetStage.TextsOf(view));

        var bar = list.GetInChildren<ScrollBar>()!.Transform.WorldRect;
        stage.Drag(bar.Center, bar.Center with { Y = bar.Min.Y });
        Assert.Equal(list.Transform.WorldRect.Min.Y, rows.WorldRect.Min.Y, tolerance: 0.1);
    });

    [Fact]
    public void ButtonsShowHoverPressAndUnavailability() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(Kit.Layer(Kit.Row(
            Kit.GoButton("В бой", out var go).Find(out Image face),
            Kit.IconButton(Skin.Close, out var cross).Mirrored())));

        stage.MoveTo(go.Transform.WorldRect.Center);
        Assert.Equal("kit/button-go-hover", face.Sprite!.Name);
        HostInput.Press(Pointer.Position);
        stage.Frames();
        Assert.Equal("kit/button-go-pressed", face.Sprite.Name);
        go.Interactable = false;
        Assert.Equal("kit/button-go-disabled", face.Sprite.Name);

        stage.MoveTo(cross.Transform.WorldRect.Center);
        Assert.True(cross.Transform.LocalScale is { X: < -1, Y: > 1 });
        stage.MoveTo(Vector2.Zero);
        Assert.Equal(-1, cross.Transform.LocalScale.X, tolerance: 1e-5);
    });

    [Fact]
    public void DrawingAStillScreenAllocatesNothing() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(Kit.Modal(Kit.Window("Чат", out _, Kit.ScrollList(out _), Kit.Field("Сообщение", out var field),
            Kit.GoButton("ОК", out _))));
        field.Text = "Привет";
        field.Focus();
        stage.Frames(2);
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(1280, 720));
        var canvas = surface.Canvas;

        // The first frames make the pictures, within a budget of real time, and a still screen's kept pictures are made once it has
        // stayed still a few frames; on a busy machine some of that can reach a later frame. Once it has all been made, and a frame
        // has allocated nothing, no frame after it allocates.
        for (var frame = 0; frame < 30; frame++)
        {
            BytesOfAFrame();
        }

        var settling = 0;
        while (BytesOfAFrame() != 0)
        {
            Assert.True(++settling < 20, "No frame of the still screen came without allocating.");
        }

        Assert.Equal(new long[10], Enumerable.Range(0, 10).Select(_ => BytesOfAFrame()).ToArray());

        long BytesOfAFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.RunFrame();
            Renderer.Draw(canvas, 1280, 720);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    });
}
