/*
 * Plays the mixer's sound through an SDL stream that asks for data when it runs short. Open starts
 * the audio subsystem, ties Refill to the default playback device and resumes it; from then on SDL
 * calls Refill, which pulls samples from AudioMixer. HasOutput tells the mixer whether a device is
 * attached, from Open until Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Varnel.Desktop.Window;

/// <summary>Feeds the default audio device from the mixer, on the device's thread, so that a slow frame is not heard.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int ChunkSamples = 512 * AudioMixer.Channels;

    private readonly SDL_AudioStream* _stream;

    private AudioOutput(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null when there is no device; the game then runs in silence.</summary>
    public static AudioOutput? Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Refill, IntPtr.Zero)
            : null;
        if (stream is null)
        {
            Log.Warning($"[Audio]: No sound: {SDL_GetError()}");
            return null;
        }

        // The stream opens paused, so the flag is set before playback begins.
        AudioMixer.HasOutput = true;
        SDL_ResumeAudioStreamDevice(stream);
        return new AudioOutput(stream);
    }

    public void Dispose()
    {
        AudioMixer.HasOutput = false;
        SDL_DestroyAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Refill(IntPtr userData, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        var samples = stackalloc float[ChunkSamples];
        // Whole chunks only, so the need is rounded up: with two channels a chunk is 4096 bytes,
        // and a need of 5000 queues 8192.
        for (var left = neededBytes; left > 0; left -= ChunkSamples * sizeof(float))
        {
            AudioMixer.Mix(new Span<float>(samples, ChunkSamples));
            SDL_PutAudioStreamData(stream, (IntPtr)samples, ChunkSamples * sizeof(float));
        }
    }
}
