/*
 * Checks that a pose job can be abandoned at any point without blocking a waiter or leaking its
 * picture.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Varnel.Engine.Tests.Animation;

public class PoseJobTests
{
    [Fact]
    public void A_job_let_go_is_done_so_that_a_wait_on_it_returns_with_no_picture_and_one_made_already_lets_its_picture_go()
    {
        var made = new StrongBox<int>();
        var unclaimed = new PoseJob(() =>
        {
            made.Value++;
            return (Picture(), true);
        });
        // Let go before it has run, the job must count as done and never call its delegate.
        unclaimed.LetGo();
        Assert.True(unclaimed.IsDone);
        Assert.Equal((null, false), Taken(unclaimed));
        Assert.Equal(0, made.Value);

        var picture = Picture();
        var done = PoseJob.Done(picture);
        done.LetGo();
        Assert.Equal((null, false), Taken(done));
        // SkiaSharp sets the handle to zero on disposal, so this shows that the finished picture
        // was released.
        Assert.Equal(0, picture.Figure.Handle);
    }

    /// <summary>What a wait on the job returns, on a thread of its own, so that a job that is never done fails the test.</summary>
    private static (FigurePictures.Picture? Picture, bool IsWhole) Taken(PoseJob job)
    {
        var taken = new StrongBox<(FigurePictures.Picture?, bool)>();
        // As a background thread, one stuck in Take does not keep the process alive after the
        // timeout.
        var waiter = new Thread(() => taken.Value = job.Take()) { IsBackground = true };
        waiter.Start();
        Assert.True(waiter.Join(Stage.Patience), "A wait on the job returns.");
        return taken.Value;
    }

    /// <summary>
    /// One pixel takes four bytes in the default colour format.
    /// </summary>
    private static FigurePictures.Picture Picture() => new(SKImage.FromPixelCopy(new SKImageInfo(1, 1), new byte[4]), null, Vector2.Zero);
}
