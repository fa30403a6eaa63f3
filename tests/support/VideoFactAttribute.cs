using Varnel.Engine.Video;

namespace Varnel.Testing;

/// <summary>A test that is skipped where video cannot be played.</summary>
public sealed class VideoFactAttribute : FactAttribute
{
    public VideoFactAttribute() => Skip = VideoPlayer.IsSupported ? null : "ffmpeg is not on the path.";
}
