/*
 * Checks the tutorial that pages through videos and mutes the music while it is open. Show sets a
 * known music level, builds the view over a backdrop and puts it on the stage, after which the
 * tests click its controls. What plays is judged by the colour on the screen, with clips that
 * ffmpeg makes for the test. A saved preference decides whether the view appears, so it has to be
 * set before Show.
 */
using System.Diagnostics;
using SkiaSharp;
using Varnel.App.Sound;
using Varnel.App.Video;
using Varnel.Engine.Video;
using Varnel.UI;

namespace Varnel.Tests.App.Video;

public class VideoTutorialTests
{
    private const float MusicLevel = -14;

    [VideoFact]
    public void Videos_play_pause_page_and_resume_with_the_music_muted_until_the_player_continues() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var view = Show(stage, MakeClip("red", then: "lime"), MakeClip("blue", then: "blue"));
        var player = view.SceneObject.GetInChildren<VideoPlayer>()!;
        var controls = view.SceneObject.GetInChildren<VideoPlaybackControls>()!;
        // At 0.5 s the first, red second of the clip is showing. The next 0.8 s lead to 1.3 s,
        // inside the lime second, so the pause is taken where the colour differs from the start.
        stage.Seconds(0.5);
        Assert.Equal(("red", -88), (ColourOf(player), MathF.Round(AudioMixHandler.Music.Level)));

        stage.Seconds(0.8);
        stage.Click(player);
        var pausedAt = player.Time;
        stage.Seconds(3);
        Assert.Equal((true, pausedAt, "lime"), (controls.ShowsPauseMark, player.Time, ColourOf(player)));
        stage.Picture("video-tutorial");

        // Inactive buttons have to be included, because previous and proceed are hidden on the
        // first page and the positions in the list would shift without them.
        var buttons = view.SceneObject.GetAllInChildren<Button>(includeInactive: true);
        var (previous, next, proceed) = (buttons[0], buttons[^2], buttons[^1]);
        Assert.Equal([false, true, false], new[] { previous, next, proceed }.Select(button => button.SceneObject.IsActive));
        stage.Click(next);
        stage.Frames();
        Assert.Equal(("blue", false), (ColourOf(player), controls.ShowsPauseMark));
        Assert.Equal([true, false, true], new[] { previous, next, proceed }.Select(button => button.SceneObject.IsActive));

        stage.Click(previous);
        stage.Frames();
        // Going back resumes the first clip where it was paused: a restart would show red and a
        // time near 0. About 0.7 s are left to play, well within the 2 s allowed.
        Assert.Equal("lime", ColourOf(player));
        Assert.InRange(player.Time, pausedAt, pausedAt + 0.1);
        stage.Until(() => !player.IsPlaying, withinSeconds: 2);
        Assert.DoesNotContain(stage.Logged, entry => entry.Message.StartsWith("[VideoPlayer]"));

        stage.Click(next);
        // Proceed is shown only on the last page, so next has to be clicked first. It hides the
        // view, restores the music and stores the skip.
        stage.Click(proceed);
        Assert.Equal((false, MusicLevel), (view.SceneObject.IsActive, AudioMixHandler.Music.Level));
        Assert.Equal(1, Preferences.GetInt("VideoTutorialSkipped"));
    });

    [Fact]
    public void Once_skipped_it_stays_hidden_and_leaves_the_music_alone() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        Preferences.SetInt("VideoTutorialSkipped", 1);

        // The address leads to no file. If the view opened it anyway, a log entry would name it.
        var view = Show(stage, "unplayed.mp4");

        Assert.Equal((false, MusicLevel), (view.SceneObject.IsActive, AudioMixHandler.Music.Level));
        Assert.DoesNotContain(stage.Logged, entry => entry.Message.Contains("unplayed.mp4"));
    });

    [Fact]
    public void Unplayable_address_is_logged_and_the_music_returns_with_the_end_of_the_view() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var view = Show(stage, "concat:/etc/passwd\" -y \"out");

        // Waiting for the log entry makes sure that the failure has happened before the view is
        // destroyed. The music must return even though no video ever played and nobody pressed
        // proceed.
        stage.Until(() => stage.Logged.Any(entry => entry.Message.StartsWith("[VideoPlayer]: Cannot play")));
        view.SceneObject.Destroy();
        stage.Frames();

        Assert.Equal(MusicLevel, AudioMixHandler.Music.Level);
    });

    /// <summary>
    /// The list has 3 elements: looping turns -1 into 2 and 4 into 4 - 3 = 1, while clamping stops
    /// at 0 and 2. Null stands for the expected IndexOutOfRangeException.
    /// </summary>
    [Theory]
    [InlineData(InvalidIndexPolicy.Loop, -1, 2)]
    [InlineData(InvalidIndexPolicy.Loop, 4, 1)]
    [InlineData(InvalidIndexPolicy.Clamp, -1, 0)]
    [InlineData(InvalidIndexPolicy.Clamp, 4, 2)]
    [InlineData(InvalidIndexPolicy.Throw, 3, null)]
    public void Index_outside_the_list_follows_the_policy(InvalidIndexPolicy policy, int index, int? selected) => Sandbox.Run(() =>
    {
        var view = new VideoTutorialController(["a", "b", "c"]) { InvalidIndexPolicy = policy };
        VideoTutorialController.Build(view);

        var failure = Record.Exception(() => view.SelectElement(index));

        Assert.Equal(selected, failure is IndexOutOfRangeException ? null : view.CurrentIndex);
    });

    private static VideoTutorialController Show(Stage stage, params string[] urls)
    {
        // Set before the view is shown, so that the level it restores later is known.
        AudioMixHandler.SetMusicLvl(MusicLevel);
        var view = new VideoTutorialController(urls);
        stage.Show(Kit.Layer(Kit.Backdrop(), VideoTutorialController.Build(view)));
        return view;
    }

    /// <summary>One second of a colour, then one of another.</summary>
    private static string MakeClip(string colour, string then)
    {
        // The file is named after the first colour only, and ffmpeg does not replace an existing
        // file here, so clips made in one test need different first colours.
        var path = Path.Combine(Folders.Data, $"{colour} clip.mp4");
        var picture = $"color={colour}:s=160x90:d=1[a];color={then}:s=160x90:d=1[b];[a][b]concat";
        using var ffmpeg = Process.Start("ffmpeg", ["-nostdin", "-loglevel", "error", "-filter_complex", picture, "-c:v", "mpeg4", path]);
        ffmpeg.WaitForExit();
        return path;
    }

    /// <summary>
    /// Video compression shifts colours a little, hence thresholds instead of exact values. Lime is
    /// used because plain green reaches only 128. Any other colour is returned as text, so a failed
    /// assertion shows it.
    /// </summary>
    private static string ColourOf(VideoPlayer player) => Stage.ColorAt(player.Transform.WorldRect.Min + new Vector2(40)) switch
    {
        SKColor { Red: > 200 } => "red",
        SKColor { Green: > 200 } => "lime",
        SKColor { Blue: > 200 } => "blue",
        var other => other.ToString(),
    };
}
