namespace Plasmo.Slime;

/// <summary>One looping piece of music, on a source of its own.</summary>
public sealed class Track(string id, AudioClip clip)
{
    public readonly string id = id;
    public readonly AudioSource audioSource = new() { Clip = clip, Loops = true, Volume = 0 };

    /// <summary>Where the running fade began, before the master volume.</summary>
    internal float startVolume;
}

/// <summary>Plays one track of music at a time, cross-fading from whatever is heard to the next.</summary>
public sealed class MusicManager : Component
{
    public const float DEFAULT_FADE_DURATION = 0.5f;

    public float volume = 1;
    public List<Track> tracks = [];

    private readonly Dictionary<string, Track> idToTrack = [];
    private Track? current;
    private bool inFade;
    private float fadeDuration;
    private float timer;

    public static MusicManager? Instance { get; private set; }

    public string TrackId => current?.id ?? "";

    /// <summary>Fades to a track after a delay, both in seconds; an id that names no track fades to silence.</summary>
    public void FadeTo(string trackID, float delay, float duration)
    {
        Track? next = idToTrack.GetValueOrDefault(trackID);
        if (next == current && !inFade)
            return;

        current = next;
        current?.audioSource.Play();
        foreach (Track track in tracks)
            track.startVolume = volume > 0 ? track.audioSource.Volume / volume : 0;
        (inFade, fadeDuration, timer) = (true, duration, -delay);
    }

    protected override void OnCreated()
    {
        Instance = this;
        foreach (Track track in tracks)
        {
            idToTrack[track.id] = track;
            Owner.Add(track.audioSource);
        }
    }

    protected override void OnUpdate()
    {
        if (!inFade)
            return;

        timer += Time.Delta;
        inFade = timer < fadeDuration;
        foreach (Track track in tracks)
        {
            track.audioSource.Volume = Maths.Lerp(track.startVolume, track == current ? 1 : 0, timer / fadeDuration) * volume;
            if (!inFade && track != current)
                track.audioSource.Stop();
        }
    }

    protected override void OnDestroyed() => Instance = null;
}
