namespace Plasmo.Slime;

/// <summary>A sound that can be asked for by name, and how loud it is played.</summary>
public sealed record ManagedAudioClip(string name, AudioClip? clip, float volume = 1);

/// <summary>Plays the game's short sounds by name, on a small pool of sources.</summary>
public sealed class AudioManager : Component
{
    public const int MAX_AUDIO_SOURCES = 8;

    public List<ManagedAudioClip> clips = [];

    private readonly Dictionary<string, ManagedAudioClip> nameToClip = [];
    private readonly List<AudioSource> sources = [];
    private bool isReady;

    public static AudioManager? Instance { get; private set; }

    /// <summary>Plays a sound on the first idle source; when all are busy it is dropped, never cutting another short.</summary>
    public void Play(string name)
    {
        if (!isReady)
            throw new ArgumentException("AudioManager not ready");

        if (!nameToClip.TryGetValue(name, out ManagedAudioClip? sound))
            Log.Warning("Missing audio clip name: " + name);
        else if (sound.clip is null)
            Log.Warning("Sfx not ready: " + name);
        else if (sources.Find(static source => !source.IsPlaying) is { } idle)
            PlayOn(idle, sound);
        else
            Log.Warning("No available sources to play audio clip: " + name);
    }

    public void PlayBtnClick() => Play("BtnClick");

    public void PlayElementSelect() => Play("ElemSelect");

    protected override void OnCreated()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Duplicate AudioSrc Objects");

        Instance = this;
        while (sources.Count < MAX_AUDIO_SOURCES)
            sources.Add(Owner.Add<AudioSource>());
        foreach (ManagedAudioClip sound in clips)
        {
            if (!nameToClip.TryAdd(sound.name, sound))
                throw new ArgumentException("Duplicate clip name: " + sound.name);
        }

        isReady = true;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private static void PlayOn(AudioSource source, ManagedAudioClip sound)
    {
        (source.Clip, source.Volume) = (sound.clip, sound.volume);
        source.Play();
    }
}
