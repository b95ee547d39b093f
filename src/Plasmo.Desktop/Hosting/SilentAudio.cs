namespace Plasmo.Desktop.Hosting;

/// <summary>The output where there is nothing to be heard on; sources keep their own time, so they still end when they should.</summary>
internal sealed class SilentAudio : IAudioOutput
{
    public void Start(Voice voice) => voice.Release();
}
