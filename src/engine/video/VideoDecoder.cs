using System.Runtime.InteropServices;
using System.Threading.Channels;
using FFMpegCore;
using FFMpegCore.Pipes;
using SkiaSharp;

namespace Varnel.Engine.Video;

/// <summary>Streams a video's pictures or sound out of an ffmpeg process, which runs only a little ahead of the reader.</summary>
internal static class VideoDecoder
{
    public const int FrameRate = 30;

    private const int ChunksAhead = 4;
    private const int SoundChunkBytes = 2048 * AudioMixer.Channels * sizeof(float);

    public static bool IsInstalled => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(folder => File.Exists(Path.Join(folder, OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg")));

    public static ChannelReader<SKImage> Pictures(string address, double from, SKSizeI size, CancellationToken stop)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var box = $"{size.Width}:{size.Height}";
        var format = $"-an -vf fps={FrameRate},scale={box}:force_original_aspect_ratio=decrease,pad={box}:-1:-1 -pix_fmt bgra -f rawvideo";
        return Decode(address, from, format, info.BytesSize, pixels => SKImage.FromPixelCopy(info, pixels), stop);
    }

    /// <summary>In the mixer's format. The reader fails for a video without sound.</summary>
    public static ChannelReader<float[]> Sound(string address, double from, CancellationToken stop)
    {
        var format = $"-vn -ac {AudioMixer.Channels} -ar {AudioMixer.SampleRate} -f f32le";
        return Decode(address, from, format, SoundChunkBytes, bytes => MemoryMarshal.Cast<byte, float>(bytes).ToArray(), stop);
    }

    private static ChannelReader<T> Decode<T>(
        string address, double from, string format, int chunkBytes, Func<byte[], T> convert, CancellationToken stop)
    {
        var chunks = Channel.CreateBounded<T>(ChunksAhead);
        Task.Run(RunProcess, stop).ContinueWith(run => chunks.Writer.Complete(run.Exception?.InnerException), TaskScheduler.Default);
        return chunks;

        async Task RunProcess()
        {
            var decoding = Input(address, input => input.WithStartTime(TimeSpan.FromSeconds(from)))
                .OutputToPipe(new StreamPipeSink(ReadChunks), output => output.WithCustomArgument(format))
                .CancellableThrough(out var quit);
            using var quitOnStop = stop.Register(() => Quit(quit));
            await decoding.ProcessAsynchronously();
        }

        async Task ReadChunks(Stream pipe, CancellationToken processEnded)
        {
            // What is still in the pipe when the process ends is the end of the video, so only the player's stop cancels.
            var buffer = new byte[chunkBytes];
            while (await pipe.ReadAtLeastAsync(buffer, chunkBytes, throwOnEndOfStream: false, stop) == chunkBytes)
            {
                await chunks.Writer.WriteAsync(convert(buffer), stop);
            }
        }
    }

    // A process that has ended, though the system has not yet said so, has no input left to be told through.
    private static void Quit(Action quit)
    {
        try
        {
            quit();
        }
        catch (IOException)
        {
        }
    }

    // The address ends up between quotes on a command line, and ffmpeg knows protocols that do far more than read a video.
    private static FFMpegArguments Input(string address, Action<FFMpegInputOptions> options)
    {
        if (!IsInstalled)
        {
            throw new FileNotFoundException("Playing video needs ffmpeg, which is not on the path.");
        }

        if (Web.ParseAddress(address) is { } link)
        {
            return FFMpegArguments.FromUrlInput(link, options);
        }

        return File.Exists(address) && !address.Contains('"')
            ? FFMpegArguments.FromFileInput(Path.GetFullPath(address), verifyExists: false, options)
            : throw new FileNotFoundException("It is neither a web address nor a file.");
    }
}
