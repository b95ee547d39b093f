/*
 * Opens the default playback device and lets SDL call Feed, on a thread of its own, to pull stereo
 * float samples out of the Mixer. Whether there is sound is settled once, in the constructor: if
 * the device does not open, Output is a SilentAudio for good and SetPlaying opens nothing later.
 * The GCHandle carries the mixer through native code, so it must outlive each stream opened with
 * it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plasmo.Desktop.Hosting;
using SDL;
using static SDL.SDL3;

namespace Plasmo.Desktop.Windowing;

/// <summary>The system's sound device, fed by a <see cref="Mixer"/>; without one the game is silent.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int FramesPerBlock = 256;

    private SDL_AudioStream* stream;
    private GCHandle<Mixer> mixer = new(new Mixer());

    public Speakers()
    {
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            OpenDevice();
        Output = stream is null ? new SilentAudio() : mixer.Target;
    }

    public IAudioOutput Output { get; }

    /// <summary>The device is given up while nothing plays: one that is only paused goes on being fed with silence.</summary>
    public void SetPlaying(bool isPlaying)
    {
        CloseDevice();
        if (isPlaying && Output is Mixer)
            OpenDevice();
    }

    public void Dispose()
    {
        // The stream goes first, since Feed may use the handle until then.
        CloseDevice();
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        Vector2* block = stackalloc Vector2[FramesPerBlock];
        // Whole blocks of 256 frames, 2048 bytes, are handed over: a call for 3000 bytes gets
        // 4096, and the stream keeps the rest for later.
        for (int bytesFed = 0; bytesFed < bytesWanted; bytesFed += FramesPerBlock * sizeof(Vector2))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<Vector2>(block, FramesPerBlock));
            SDL_PutAudioStreamData(stream, (nint)block, FramesPerBlock * sizeof(Vector2));
        }
    }

    private void OpenDevice()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(mixer));
        if (stream is not null)
            SDL_ResumeAudioStreamDevice(stream);
    }

    private void CloseDevice()
    {
        SDL_DestroyAudioStream(stream);
        stream = null;
    }
}
