/*
 * Checks how PixelStore lends memory for drawing and hands it out as images. A picture is drawn in
 * two steps, first on the surface from Surface or Reopen, which is disposed, and then through an
 * image taken for the same SKImageInfo. The tests follow whether that image is marked opaque, what
 * stays when only parts are drawn again, and how many bytes the store holds as sizes change,
 * memory is prepared ahead or frames pass without drawing.
 */
using SkiaSharp;

namespace Varnel.Engine.Tests.Drawing;

public class PixelStoreTests
{
    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    [InlineData(0, false)]
    public void Only_a_picture_with_every_pixel_opaque_says_so_and_the_next_in_the_same_memory_starts_clear(byte oddAlpha, bool marked)
    {
        using var store = new PixelStore();
        var info = new SKImageInfo(70, 40, SKColorType.Bgra8888, SKAlphaType.Premul);
        // Keeps the colour no brighter than its alpha, so it survives premultiplied storage: 255
        // gives 200, 254 gives 199, and 0 gives 0, since a fully clear pixel can hold no colour.
        var odd = (byte)(oddAlpha * 200 / 255);
        using (var surface = store.Surface(info))
        {
            surface.Canvas.Clear(new SKColor(30, 120, 200));
            // The odd pixel is the last of the 70 by 40, so a search for clear pixels that ends
            // early would miss it. Src replaces the pixel; the default blending would leave it
            // opaque over the background.
            surface.Canvas.DrawPoint(69, 39, new SKPaint { Color = new SKColor(odd, odd, odd, oddAlpha), BlendMode = SKBlendMode.Src });
        }

        using (var result = store.Image(info))
        {
            Assert.Equal(marked ? SKAlphaType.Opaque : SKAlphaType.Premul, result.AlphaType);
            using var pixels = result.PeekPixels();
            Assert.Equal((new SKColor(30, 120, 200), new SKColor(odd, odd, odd, oddAlpha)), (pixels.GetPixelColor(0, 0), pixels.GetPixelColor(69, 39)));
        }

        var smaller = new SKImageInfo(30, 20, SKColorType.Bgra8888, SKAlphaType.Premul);
        // Nothing is drawn here, so the two opposite corners read below show whether the surface
        // began clear.
        store.Surface(smaller).Dispose();
        using var next = store.Image(smaller);
        using var cleared = next.PeekPixels();
        Assert.Equal((SKAlphaType.Premul, SKColor.Empty, SKColor.Empty), (next.AlphaType, cleared.GetPixelColor(0, 0), cleared.GetPixelColor(29, 19)));
    }

    [Theory]
    [InlineData(255, 255, true)]
    [InlineData(255, 0, false)]
    [InlineData(0, 255, true)]
    [InlineData(0, 0, false)]
    public void A_picture_drawn_again_in_part_keeps_the_rest_and_looks_at_the_part_for_whether_it_is_opaque(byte cornerAlpha, byte partAlpha, bool marked)
    {
        using var store = new PixelStore();
        var info = new SKImageInfo(70, 40, SKColorType.Bgra8888, SKAlphaType.Premul);
        var (blue, corner) = (new SKColor(30, 120, 200), new SKColor(0, 0, 0, cornerAlpha));
        // Src writes the alpha as given, so drawing with alpha 0 makes holes in the blue.
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        using (var surface = store.Surface(info))
        {
            surface.Canvas.Clear(blue);
            paint.Color = corner;
            surface.Canvas.DrawRect(0, 30, 10, 10, paint);
        }

        store.Image(info).Dispose();

        // Drawn again away from the corner, then over it and across the picture.
        paint.Color = new SKColor(0, 0, 0, partAlpha);
        // The first pass leaves the corner alone, so the picture is opaque only if the corner and
        // the new part both are. With corner 0 and part 255 it stays Premul here and turns Opaque
        // in the second pass, which covers the corner.
        var parts = new[] { (Areas: new[] { new SKRectI(40, 5, 60, 15) }, Opaque: cornerAlpha == 255 && partAlpha == 255) };
        foreach (var (drawn, opaque) in parts.Append(([new SKRectI(0, 30, 10, 40), new SKRectI(20, 0, 30, 40)], marked)))
        {
            using (var surface = store.Reopen(info))
            {
                foreach (var area in drawn)
                {
                    surface.Canvas.DrawRect(area, paint);
                }
            }

            using var image = store.Image(info, drawn);
            using var pixels = image.PeekPixels();
            // Pixel (69, 0) lies outside the drawn areas and must stay blue. Pixel (50, 10) is
            // drawn in the first pass only, so in the second it shows that earlier drawing was
            // kept.
            Assert.Equal((blue, partAlpha), (pixels.GetPixelColor(69, 0), pixels.GetPixelColor(50, 10).Alpha));
            Assert.Equal(opaque ? SKAlphaType.Opaque : SKAlphaType.Premul, image.AlphaType);
        }
    }

    [Fact]
    public void Memory_is_made_anew_for_a_picture_of_less_than_half_its_size_and_goes_back_once_left_undrawn() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        using var store = new PixelStore();
        var (large, small) = (new SKImageInfo(200, 100), new SKImageInfo(90, 100));
        store.Surface(large).Dispose();
        // 150 of 200 columns is three quarters of the memory, so the large block is kept; the 90
        // columns asked for next are under half, and the block is replaced.
        store.Surface(new SKImageInfo(150, 100)).Dispose();
        Assert.Equal(large.BytesSize64, store.Bytes);
        store.Surface(small).Dispose();
        Assert.Equal(small.BytesSize64, store.Bytes);

        stage.Frames(30);
        // Thirty undrawn frames are too few to give the memory back; after forty more it goes.
        store.ReleaseIfIdle();
        Assert.Equal(small.BytesSize64, store.Bytes);
        stage.Frames(40);
        store.ReleaseIfIdle();
        Assert.Equal(0, store.Bytes);
    });

    [Fact]
    public void Memory_made_ready_elsewhere_is_the_next_surface_s_and_a_picture_covered_by_an_opaque_one_is_opaque_over_it()
    {
        using var store = new PixelStore();
        var (small, large) = (new SKImageInfo(20, 10), new SKImageInfo(200, 100));
        store.Surface(small).Dispose();

        // Ready memory that would not do for the size stays unused; it does for the next surface of this one.
        store.Prepare(small);
        store.Prepare(large);
        // Prepared memory is not counted in Bytes until a surface takes it.
        Assert.Equal(small.BytesSize64, store.Bytes);
        using (var surface = store.Surface(large, isCovered: true))
        {
            Assert.Equal(large.BytesSize64, store.Bytes);
            // Filling the whole surface with an opaque colour first is what makes OpaqueImage true
            // to the pixels: the half-clear red over it still ends with alpha 255.
            surface.Canvas.DrawColor(SKColors.Navy);
            surface.Canvas.DrawRect(10, 10, 50, 50, new SKPaint { Color = SKColors.Red.WithAlpha(128) });
        }

        using var image = store.OpaqueImage(large);
        using var pixels = image.PeekPixels();
        Assert.Equal((SKAlphaType.Opaque, (byte)255, (byte)255), (image.AlphaType, pixels.GetPixelColor(20, 20).Alpha, pixels.GetPixelColor(150, 80).Alpha));
        Assert.Equal(SKColors.Navy, pixels.GetPixelColor(150, 80));
    }
}
