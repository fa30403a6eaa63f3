/*
 * Supplies a video's sound one left and right pair per call from the decoder's queued chunks,
 * without blocking while pictures stand still or data is late.
 */
using System.Threading.Channels;

namespace Varnel.Engine.Video;

/// <summary>A video's sound, which waits whenever its pictures do.</summary>
internal sealed class VideoVoice(ChannelReader<float[]> chunks, Func<bool> isMoving) : Voice(group: null, fadeIn: true)
{
    /// <summary>
    /// Empty, so position 0 already equals its length and the first moving call fetches a chunk.
    /// </summary>
    private float[] _chunk = [];
    private int _position;

    protected override Supply Next(out float left, out float right)
    {
        left = right = 0;
        if (!isMoving())
        {
            return Supply.Waiting;
        }

        if (_position == _chunk.Length)
        {
            if (!chunks.TryRead(out var next))
            {
                // Completion comes only once the queue is drained, so no sound is cut off; a
                // failed decoder, as for a video without sound, also counts as completed.
                return chunks.Completion.IsCompleted ? Supply.Ended : Supply.Waiting;
            }

            (_chunk, _position) = (next, 0);
        }

        // Two floats go per call, so a chunk must hold whole pairs.
        left = _chunk[_position++];
        right = _chunk[_position++];
        return Supply.Ready;
    }
}
