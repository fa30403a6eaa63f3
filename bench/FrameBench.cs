using System.Runtime.CompilerServices;
using Varnel.Battle.Core;
using Varnel.GameScenes;
using Varnel.Guilds.Chat;
using Varnel.Heroes.Squad;

namespace Varnel.Bench;

/// <summary>One walk through the game: the steady cost of a frame on each screen.</summary>
internal sealed class FrameBench(Journey game, FrameMeter meter, double bareMilliseconds)
{
    private const int WarmUpFrames = 100;
    private const int MeasuredFrames = 500;
    private const int BattleUnits = 10;
    private const string BarePicture = "home/backdrop";

    /// <summary>Set to 1, this environment variable has every frame that is not drawn checked against the picture shown.</summary>
    private const string VerifyVariable = "VARNEL_VERIFY_FRAMES";

    public static void Run()
    {
        // Sandboxes share only the framework's objects.
        var bare = new StrongBox<double>();
        Sandbox.Run(() => bare.Value = MeasureBareFrame());
        BenchWorld.Play(game =>
        {
            // The window does this in the background while the player signs in.
            GameStart.Preload();
            Renderer.IsVerifying = Environment.GetEnvironmentVariable(VerifyVariable) == "1";
            using var meter = new FrameMeter { ComparesPictures = Renderer.IsVerifying };
            new FrameBench(game, meter, bare.Value).Walk();
        });
    }

    private static double MeasureBareFrame()
    {
        var stage = new Stage();
        var picture = new SceneObject("Picture").With(new Image { Sprite = Art.Get(BarePicture) });
        picture.Transform.Stretch();
        stage.Show(picture);
        // The measure of the others stays one full picture, drawn every frame.
        using var meter = new FrameMeter { DrawsEveryFrame = true };
        Recording Record(int frames) => meter.Record(() =>
        {
            for (var i = 0; i < frames; i++)
            {
                meter.Charge(GameLoop.RunFrame);
                meter.EndFrame();
            }
        });

        Record(WarmUpFrames);
        var recording = Record(MeasuredFrames);
        Print("bare", recording, recording.Median);
        return recording.Median;
    }

    private static void Print(string scene, Recording frames, double bare)
    {
        var (median, p99, ratio) = (frames.Median, frames.Percentile(99), frames.Median / bare);
        Report.Line(
            $"{scene} median_ms={median:F2} p99_ms={p99:F2} bytes_per_frame={frames.BytesPerFrame:F0} ratio={ratio:F1} drawn={frames.DrawnFrames}{Unchanged(frames)}");
    }

    /// <summary>While verifying, how many frames were drawn though no pixel changed.</summary>
    private static string Unchanged(Recording frames) => Renderer.IsVerifying ? $" drawn_unchanged={frames.DrawnUnchangedFrames}" : "";

    private void Walk()
    {
        game.Meter = meter;

        game.SignIn(BenchWorld.PlayerName);
        Steady("home");

        Open<UIPSquad>("Отряд");
        Steady("squad");
        game.Click("Back");

        Open<UIEChatMessage>("Чат");
        Assert.Equal(ChatMessages.MAX_MESSAGE_QTY, SceneLoader.FindAll<UIEChatMessage>().Count);
        Steady("chat-200");
        game.Click("Close");

        game.Click("Settings");
        var still = Steady("settings");
        Report.Line($"still-screen frames={MeasuredFrames} allocating_frames={still.AllocatingFrames} drawn_frames={still.DrawnFrames}");
        game.Click("Close");

        game.GoToOldTown();
        Steady("old-town");
        game.Click("Новый город");

        var battle = new BattleDriver(game);
        battle.EnterFromArena();
        Playback(battle);

        if (Renderer.IsVerifying)
        {
            Report.Line($"verified stale_frames={Renderer.StaleFrames}");
        }

        // This process holds the harness too, but no window.
        Report.Line($"after-walk resident_mb={Environment.WorkingSet / Report.Megabyte:F0}");
    }

    private void Open<T>(string button)
        where T : Component
    {
        game.Click(button);
        game.WaitFor<T>();
        game.Seconds(1);
    }

    private Recording Steady(string scene)
    {
        game.Frames(WarmUpFrames);
        var recording = meter.Record(() => game.Frames(MeasuredFrames));
        Print(scene, recording, bareMilliseconds);
        return recording;
    }

    /// <summary>Counts only the frames in which the player has nothing to decide, for as long as ten units stand.</summary>
    private void Playback(BattleDriver battle)
    {
        static bool IsCrowded() => UnitInBattlefield.List.Count(unit => !unit.IsDead) >= BattleUnits;

        Assert.True(IsCrowded());
        meter.Counts = () => IsCrowded() && !BattleDriver.IsOwnChoice && !BattleDriver.IsOwnMove;
        Print("battle-10", meter.Record(() => battle.PlayUntil(() => !IsCrowded())), bareMilliseconds);
    }
}
