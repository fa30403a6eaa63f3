using System.Threading.Channels;
using SkiaSharp;

namespace Varnel.Engine.Video;

/// <summary>Streams a video from a web address or a file into a texture. It needs ffmpeg on the path, and logs an error without.</summary>
public sealed class VideoPlayer(VideoTexture target) : Component
{
    private readonly Playhead _playhead = new();
    private CancellationTokenSource? _playback;
    private bool _buffering;

    public static bool IsSupported => VideoDecoder.IsInstalled;

    /// <summary>Another address stops the playback.</summary>
    public string Url
    {
        get;
        set
        {
            if (field != value)
            {
                Stop();
                field = value;
            }
        }
    } = "";

    public bool IsPlaying => _playback is not null && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>The position in seconds. It stands still while the player waits for data.</summary>
    public double Time
    {
        get => _playhead.Seconds;
        set
        {
            _playhead.Seconds = Math.Max(value, 0);
            if (_playback is not null)
            {
                Restart();
            }
        }
    }

    /// <summary>Starts, or resumes after a pause.</summary>
    public void Play()
    {
        IsPaused = false;
        if (_playback is null && IsActiveAndEnabled)
        {
            Restart();
        }

        UpdateRate();
    }

    public void Pause()
    {
        IsPaused = _playback is not null;
        UpdateRate();
    }

    /// <summary>Also rewinds. The texture keeps its last picture.</summary>
    public void Stop()
    {
        _playback?.Cancel();
        _playback = null;
        IsPaused = false;
        _playhead.Seconds = 0;
        UpdateRate();
    }

    protected override void OnDisabled() => Stop();

    private void UpdateRate() => _playhead.Rate = IsPlaying && !_buffering ? 1 : 0;

    private void SetBuffering(bool buffering)
    {
        _buffering = buffering;
        UpdateRate();
    }

    private void Restart()
    {
        _playback?.Cancel();
        _playback = new CancellationTokenSource();
        if (AudioMixer.HasOutput)
        {
            var voice = new VideoVoice(VideoDecoder.Sound(Url, Time, _playback.Token), () => _playhead.Rate > 0);
            _playback.Token.Register(voice.Stop);
            AudioMixer.Start(voice);
        }

        ShowPictures(Time, _playback.Token).Forget();
    }

    private async Task ShowPictures(double from, CancellationToken stop)
    {
        var pictures = VideoDecoder.Pictures(Url, from, target.Resolution, stop);
        try
        {
            for (var shown = 1; await NextPicture(pictures, stop) is { } picture; shown++)
            {
                target.Show(picture);
                var nextAt = from + ((double)shown / VideoDecoder.FrameRate);
                await Async.WaitUntil(() => Time >= nextAt, stop);
            }
        }
        catch (Exception error)
        {
            // A decoder that was told to stop fails in its own ways.
            stop.ThrowIfCancellationRequested();
            Log.Error($"[VideoPlayer]: Cannot play {Url}: {error.Message}");
        }

        Stop();
    }

    private async Task<SKImage?> NextPicture(ChannelReader<SKImage> pictures, CancellationToken stop)
    {
        if (!pictures.TryPeek(out _))
        {
            using var pending = PendingWork.Begin();
            SetBuffering(true);
            await pictures.WaitToReadAsync(stop);
            stop.ThrowIfCancellationRequested();
        }

        SetBuffering(false);
        return pictures.TryRead(out var picture) ? picture : null;
    }
}
