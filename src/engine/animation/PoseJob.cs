namespace Varnel.Engine.Animation;

/// <summary>
/// The making of a picture, run by whichever thread comes to it first: a maker beside the main thread, or the main thread when
/// it wants the picture before a maker has begun on it. Let go before either has, it is never made, and done with no picture;
/// let go after, its picture goes once it is made. Either way a wait on it returns.
/// </summary>
internal sealed class PoseJob(Func<(FigurePictures.Picture Picture, bool IsWhole)>? make)
{
    private readonly TaskCompletionSource<(FigurePictures.Picture? Picture, bool IsWhole)> _made = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _isClaimed;
    private volatile bool _isLetGo;

    public bool IsDone => _made.Task.IsCompletedSuccessfully;

    /// <summary>The picture made and whether every raster was there for it; no picture for a job let go.</summary>
    public (FigurePictures.Picture? Picture, bool IsWhole) Result => _isLetGo ? default : _made.Task.Result;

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
    public (FigurePictures.Picture? Picture, bool IsWhole) Take()
    {
        Run();
        var made = _made.Task.GetAwaiter().GetResult();
        return _isLetGo ? default : made;
    }

    public void LetGo()
    {
        _isLetGo = true;
        if (Interlocked.Exchange(ref _isClaimed, 1) == 0)
        {
            _made.SetResult(default);
            return;
        }

        if (_made.Task.IsCompleted)
        {
            LetGoMade(_made.Task);
        }
        else
        {
            _made.Task.ContinueWith(LetGoMade, TaskScheduler.Default);
        }

        static void LetGoMade(Task<(FigurePictures.Picture? Picture, bool IsWhole)> made)
        {
            if (made.IsCompletedSuccessfully)
            {
                made.Result.Picture?.Dispose();
            }
        }
    }
}
