using System.Diagnostics;
using SkiaSharp;
using Varnel.Engine.Video;

namespace Varnel.Engine.Tests.Video;

public class VideoPlayerTests
{
    [VideoFact]
    public void Stopping_a_video_whose_decoder_has_ended_is_quiet_and_the_next_one_plays() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (red, blue) = (MakeClip("red"), MakeClip("blue"));
        var path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", FolderOfEndedDecoder() + Path.PathSeparator + path);
        try
        {
            var texture = new VideoTexture();
            var player = new VideoPlayer(texture) { Url = red };
            var view = new SceneObject("Video").With(texture).With(player);
            view.Transform.Size = new Vector2(160, 90);
            stage.Show(view);
            player.Play();
            player.Pause();
            stage.Until(() => ColourOf(texture) == "red");

            player.Stop();
            player.Url = blue;
            player.Play();
            stage.Until(() => ColourOf(texture) == "blue");

            Assert.True(player.IsPlaying);
            Assert.DoesNotContain(stage.Logged, entry => entry.Kind >= LogKind.Error);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    });

    /// <summary>Two seconds of a colour, without sound.</summary>
    private static string MakeClip(string colour)
    {
        var path = Path.Combine(Folders.Data, $"{colour}.mp4");
        using var ffmpeg = Process.Start(
            "ffmpeg", ["-nostdin", "-loglevel", "error", "-f", "lavfi", "-i", $"color={colour}:s=160x90:d=2", "-c:v", "mpeg4", path]);
        ffmpeg.WaitForExit();
        return path;
    }

    /// <summary>
    /// A decoder that has let go of its input from the start, as one does that has ended before anyone noticed: what is written to it
    /// then fails with a broken pipe. Its pictures are those of the real one. Windows runs no such script and finds the real one.
    /// </summary>
    private static string FolderOfEndedDecoder()
    {
        var real = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Join(folder, "ffmpeg")).First(File.Exists);
        var folder = Directory.CreateDirectory(Path.Combine(Folders.Data, "ended-decoder")).FullName;
        var script = Path.Join(folder, "ffmpeg");
        File.WriteAllText(script, $"#!/bin/sh\nexec '{real}' \"$@\" 0</dev/null\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        return folder;
    }

    private static string ColourOf(VideoTexture texture) => Stage.ColorAt(texture.Transform.WorldRect.Center) switch
    {
        SKColor { Red: > 200 } => "red",
        SKColor { Blue: > 200 } => "blue",
        var other => other.ToString(),
    };
}
