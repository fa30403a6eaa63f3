namespace Varnel.Engine.Animation;

/// <summary>
/// The making of a picture, run by whichever thread comes to it first: a maker beside the main thread, or the main thread when
/// it wants the picture before a maker has begun on it. Let go before either has, it is never made.
/// </summary>
internal sealed class PoseJob(Func<(FigurePictures.Picture Picture, bool IsWhole)>? make)
{
    private readonly TaskCompletionSource<(FigurePictures.Picture Picture, bool IsWhole)> _made = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _isClaimed;

    public bool IsDone => _made.Task.IsCompletedSuccessfully;

    public (FigurePictures.Picture Picture, bool IsWhole) Result => _made.Task.Result;

    /// <summary>A job of a picture made already.</summary>
    public static PoseJob Done(FigurePictures.Picture picture)
    {
        var job = new PoseJob(null) { _isClaimed = 1 };
        job._made.SetResult((picture, true));
        return job;
    }

    public void Run()
    {
        if (Interlocked.Exchange(ref _isClaimed, 1) != 0)
        {
            return;
        }

        try
        {
            _made.SetResult(make!());
        }
        catch (Exception error)
        {
            _made.SetException(error);
        }
    }

    /// <summary>The picture, made here if no maker has begun on it, or waited for.</summary>
    public (FigurePictures.Picture Picture, bool IsWhole) Take()
    {
        Run();
        return _made.Task.GetAwaiter().GetResult();
    }

    public void LetGo()
    {
        if (Interlocked.Exchange(ref _isClaimed, 1) == 0)
        {
            return;
        }

        _made.Task.ContinueWith(static made =>
        {
            if (made.IsCompletedSuccessfully)
            {
                made.Result.Picture.Dispose();
            }
        }, TaskScheduler.Default);
    }
}
