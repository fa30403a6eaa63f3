using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using SkiaSharp;
using Tools.Loading;

namespace Varnel.Game.Tests.App.Loading;

public class LoadingTests
{
    [Fact]
    public void Callers_share_one_load_its_failure_too_and_only_a_failure_is_tried_again() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        List<TaskCompletionSource<int>> loads = [];
        var lazy = new DerivedLoadableLazy<int, int>(10, async factor =>
        {
            loads.Add(new());
            return factor * await loads[^1].Task;
        });

        var (starter, waiter) = (lazy.GetValue(), lazy.GetValue());
        loads[0].SetException(new IOException());
        var (retry, laterWaiter) = (lazy.GetValue(), lazy.GetValue());
        loads[1].SetResult(4);

        Assert.Throws<IOException>(() => stage.Await(starter));
        Assert.Throws<IOException>(() => stage.Await(waiter));
        Assert.Equal([40, 40, 40], new[] { retry, laterWaiter, lazy.GetValue() }.Select(stage.Await));
        Assert.Equal(2, loads.Count);
    });

    [Fact]
    public async Task A_picture_is_downloaded_once_and_kept_as_a_flat_PNG_file()
    {
        var downloads = 0;
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var site = builder.Build();
        site.Run(async context =>
        {
            downloads++;
            using var picture = new SKBitmap(3, 2);
            await context.Response.Body.WriteAsync(picture.Encode(SKEncodedImageFormat.Jpeg, quality: 90).ToArray());
        });
        await site.StartAsync();
        var address = site.Urls.Single() + @"/art\..\crest.jpg";

        await GraphicsLoader.LoadAndCacheTexture(address);
        var cached = await GraphicsLoader.LoadAndCacheTexture(address);

        var file = Assert.Single(Directory.GetFiles(Path.Join(Folders.Cache, "images")));
        Assert.EndsWith("%art%..%crest.jpg", file);
        Assert.Equal("PNG"u8.ToArray(), File.ReadAllBytes(file)[1..4]);
        Assert.Equal((1, 3), (downloads, cached.Width));

        File.WriteAllText(file, "damaged");
        await Assert.ThrowsAsync<InvalidDataException>(() => GraphicsLoader.LoadAndCacheTexture(address));

        // On a full disk the picture is shown all the same, and nothing is left to be mistaken for a copy.
        File.Delete(file);
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        File.CreateSymbolicLink($"{file}.{Environment.ProcessId}.tmp", "/dev/full");
        Assert.Equal(3, (await GraphicsLoader.LoadAndCacheTexture(address)).Width);
        Assert.Empty(Directory.GetFileSystemEntries(Path.Join(Folders.Cache, "images")));
        Assert.Contains(logged, entry => entry.Kind == LogKind.Warning && entry.Message.Contains("could not be cached"));
        Log.Written -= logged.Add;
    }
}
