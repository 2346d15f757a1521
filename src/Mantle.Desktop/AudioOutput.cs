/*
 * Opens SDL's default playback device with a callback stream, from which SDL calls Feed whenever
 * it wants more samples. The mixer reaches that static callback as a GCHandle passed through the
 * user-data pointer, so the handle must outlive the stream. If the device cannot be opened, the
 * stream stays null and a warning is logged.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Mantle.Desktop;

/// <summary>Feeds the mixer to the sound device from the device's own thread, so a slow frame leaves no gap. Without a device it is silent.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int Channels = 2, ChunkSamples = 512 * Channels;

    private readonly SDL_AudioStream* stream;
    private GCHandle mixer;

    public AudioOutput(AudioMixer source)
    {
        mixer = GCHandle.Alloc(source);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(mixer));
        if (stream == null)
            Log.Warning($"No sound: {SDL_GetError()}");
        else
            SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        // Freed last, because destroying the stream ends the callbacks that read this handle.
        mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        float* chunk = stackalloc float[ChunkSamples];
        // Whole chunks of 4096 bytes are queued, so a request for 5000 gets two, and the surplus
        // waits in the stream.
        for (; bytesWanted > 0; bytesWanted -= ChunkSamples * sizeof(float))
        {
            (GCHandle.FromIntPtr(mixer).Target as AudioMixer)?.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
