/*
 * Checks the services around a game: opening links, signing in, fetching and loading textures.
 * Their results arrive later, so the tests first assert that nothing has happened yet, or let the
 * stage run with Frames, Until or Await. Links are the exception and are reported within the call.
 */
using SkiaSharp;

namespace Varnel.Engine.Tests.Platform;

public class ServicesTests
{
    [Fact]
    public void Only_web_addresses_are_opened() => Sandbox.Run(() =>
    {
        var opened = new List<string>();
        Links.Opened += link => opened.Add(link.AbsoluteUri);

        // The first four are dropped without an exception; the space in the last is escaped as
        // %20.
        Array.ForEach(["file:///bin/sh", "/bin/sh", "calc.exe", "ms-settings:", "https://example.org/a b"], Links.Open);

        Assert.Equal(["https://example.org/a%20b"], opened);
    });

    [Fact]
    public void Games_services_answer_later_and_keep_one_token_per_installation() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var tokens = new List<string?>();
        GamesServices.Activate(new GamesServicesConfiguration(RequestEmail: true, RequestIdToken: true, DebugLog: false));

        GamesServices.Authenticate(_ => tokens.Add(GamesServices.IdToken));
        GamesServices.Authenticate(_ => tokens.Add(GamesServices.IdToken));
        Assert.Empty(tokens);
        stage.Frames();

        Assert.Matches("^[0-9a-f]{64}$", tokens[0]);
        Assert.Equal(tokens[0], tokens[1]);
    });

    [Fact]
    public void Fetch_reports_even_an_immediate_failure_only_later() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        using var fetch = Web.Fetch("no address");
        Assert.False(fetch.IsDone);

        stage.Until(() => fetch.IsDone);

        Assert.NotNull(fetch.Error);
    });

    [Fact]
    public void Texture_loads_from_a_path_encodes_to_png_and_rejects_other_files() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // The name looks like an address but must be read as a path. On Unix the separator is a
        // colon, so "https:" stays as it is.
        var path = Path.Combine(Folders.Cache, "https:%%host%photo.jpg".Replace(':', Path.PathSeparator));
        using var photo = new SKBitmap(3, 2);
        File.WriteAllBytes(path, photo.Encode(SKEncodedImageFormat.Jpeg, 80).ToArray());

        var texture = stage.Await(Web.LoadTexture(path));
        Assert.Equal(new Vector2(3, 2), texture.CreateSprite().Size);
        // A PNG file carries these letters in bytes 1 to 3, after one leading byte.
        Assert.Equal("PNG"u8.ToArray(), texture.EncodeToPng()[1..4]);

        // The same path now holds text, so the earlier texture must not be returned again.
        File.WriteAllText(path, "<html>");
        Assert.Throws<InvalidDataException>(() => stage.Await(Web.LoadTexture(path)));
    });
}
