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

    private readonly SDL_AudioStream* stream;
    private GCHandle<Mixer> mixer = new(new Mixer());

    public Speakers()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(mixer));
        Output = stream is null ? new SilentAudio() : mixer.Target;
        SetPlaying(true);
    }

    public IAudioOutput Output { get; }

    public void SetPlaying(bool isPlaying)
    {
        if (stream is not null)
            _ = isPlaying ? SDL_ResumeAudioStreamDevice(stream) : SDL_PauseAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        Vector2* block = stackalloc Vector2[FramesPerBlock];
        for (int bytesFed = 0; bytesFed < bytesWanted; bytesFed += FramesPerBlock * sizeof(Vector2))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<Vector2>(block, FramesPerBlock));
            SDL_PutAudioStreamData(stream, (nint)block, FramesPerBlock * sizeof(Vector2));
        }
    }
}
