/*
 * Copies the clip's name, pitch and volume out of an audio source into a storable record, and puts
 * them back by loading the clip by that name.
 */
namespace Plasmo.Slime;

/// <summary>One of a slime's sounds; an empty name is silence.</summary>
public sealed class AudioSourceData(string clipName, float pitch, float volume)
{
    public string? clipName = clipName;
    public float pitch = pitch;
    public float volume = volume;
    public byte[]? version = SlimeStorage.currentVersion;

    public AudioSourceData(AudioSource source) : this(source.Clip?.Name ?? "", source.Pitch, source.Volume) { }

    public static AudioSourceData Silence => new("", pitch: 1, volume: 0);

    public void Apply(AudioSource source)
    {
        source.Clip = Assets.Load<AudioClip>(SlimeStorage.AUDIO_PATH + clipName);
        // A null or empty name is not reported; pitch and volume are still set after a miss that
        // does not throw.
        if (source.Clip is null && !string.IsNullOrEmpty(clipName))
            MissingSlimeElementException.throwIfEnabled("Missing AudioClip: " + clipName);
        GameUtils.SetAudioPitch(source, pitch);
        source.Volume = volume;
    }
}
