namespace Plasmo.Platform;

/// <summary>
/// Plays clips on its subtree, by trigger or by bool. Whatever no playing clip moves returns to the pose that it was built
/// in. A layout places its children itself, so animate the X and Y of something inside them.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> flags = [];
    private List<Playback>? layers;
    private List<AnimatedValue>? values;
    private string? pendingTrigger;

    public Clip[] Clips { get; set; } = [];

    /// <summary>The clip that starts whenever the object is shown.</summary>
    public string? Entry { get; set; }

    public float Speed { get; set; } = 1;

    private List<Playback> Playbacks => layers ??= [.. Clips.Select(clip => clip.Layer).Distinct().Select(name => new Playback(name))];

    /// <summary>Plays the clip of that name from its start; a hidden animator plays it when it is next shown.</summary>
    public void SetTrigger(string name)
    {
        if (IsRunning)
            Play(name, isInstant: false);
        else
            pendingTrigger = name;
    }

    public void SetBool(string name, bool value)
    {
        if (GetBool(name) == value)
            return;

        flags[name] = value;
        if (IsRunning)
            PlayFlag(name, isInstant: false);
    }

    public bool GetBool(string name) => flags.GetValueOrDefault(name);

    /// <summary>How strongly a layer shows over those before it, from 0 to 1.</summary>
    public void SetLayerWeight(string layer, float weight) => LayerNamed(layer)?.Weight = weight;

    /// <summary>Whether the clip has started and not yet reached its end.</summary>
    public bool IsPlaying(string name) => IsRunning && Playbacks.Exists(playback => playback.Clip?.Name == name && !playback.IsFinished);

    /// <summary>Shows the playing clips now, for a trigger that must not wait for the next late update.</summary>
    public void Pose()
    {
        values ??= AnimatedValue.BindAll(Owner, Clips);
        foreach (AnimatedValue value in values)
            value.Pose(Playbacks);
    }

    protected internal override void OnEnabled()
    {
        foreach (Playback playback in Playbacks)
        {
            playback.Start(null);
            PlayFlag(playback.Layer, isInstant: true);
        }

        Play(Entry, isInstant: true);
        Play(pendingTrigger, isInstant: true);
        pendingTrigger = null;

        // An animator added while its children are still being built finds them on its first frame.
        if (HadFirstFrame)
            Pose();
    }

    protected internal override void OnLateUpdate()
    {
        foreach (Playback playback in Playbacks)
        {
            if (IsRunning)
                Advance(playback, Time.Delta * Speed);
        }

        Pose();
    }

    private void Advance(Playback playback, float seconds)
    {
        playback.SecondsPlayed += seconds;
        if (playback.Clip is not { } clip || playback.IsFinished)
            return;

        float before = playback.Position;
        float after = playback.Position = Math.Max(before, 0) + seconds;
        clip.RaiseEvents(before, after, Owner);
        if (playback.Position != after || after < clip.Duration)
            return;

        if (clip.Loops && clip.Duration > 0)
        {
            // Held at the end rather than stopped where it was, so that it comes to rest as calmly as each round ends.
            if (clip.RestsWhenLeftAlone && Input.IsLeftAlone)
            {
                playback.Position = clip.Duration;
                return;
            }

            playback.Position %= clip.Duration;
            clip.RaiseEvents(Playback.NotStarted, playback.Position, Owner);
        }
        else
        {
            playback.IsFinished = true;
            Play(clip.Then, isInstant: false);
        }
    }

    private void PlayFlag(string flag, bool isInstant)
    {
        if (LayerNamed(flag) is not { } layer)
            return;

        Clip? clip = Find(Clip.NameFor(flag, GetBool(flag)));
        Start(layer, clip, isInstant ? 0 : (clip ?? layer.Clip)?.BlendSeconds ?? 0);
        if (isInstant && clip is { Loops: false })
            (layer.Position, layer.IsFinished) = (clip.Duration, true);
    }

    private void Play(string? name, bool isInstant)
    {
        if (Find(name) is { } clip)
            Start(LayerNamed(clip.Layer)!, clip, isInstant ? 0 : clip.BlendSeconds);
    }

    private void Start(Playback layer, Clip? clip, float blendSeconds)
    {
        layer.Start(clip, blendSeconds);
        foreach (AnimatedValue value in values ?? [])
            value.RememberStart(layer);
    }

    // Loops rather than searches with a lambda: a list's cells set their animators as they come into view, frame after frame.
    private Clip? Find(string? name)
    {
        foreach (Clip clip in Clips)
        {
            if (clip.Name == name)
                return clip;
        }

        return null;
    }

    private Playback? LayerNamed(string name)
    {
        foreach (Playback playback in Playbacks)
        {
            if (playback.Layer == name)
                return playback;
        }

        return null;
    }
}

/// <summary>One layer of an animator and how far its clip has got.</summary>
internal sealed class Playback(string layer)
{
    /// <summary>Before 0, so that an event at the very start is still ahead.</summary>
    public const float NotStarted = -1;

    private float blendSeconds;

    public string Layer { get; } = layer;

    public Clip? Clip { get; private set; }

    public float Position { get; set; }

    public float SecondsPlayed { get; set; }

    public bool IsFinished { get; set; }

    public float Weight { get; set; } = 1;

    /// <summary>How far it has eased over from the pose that it found, from 0 to 1.</summary>
    public float Blend => blendSeconds > 0 ? EaseFunc.QuadOut.At(SecondsPlayed / blendSeconds) : 1;

    public void Start(Clip? clip, float blendSeconds = 0) =>
        (Clip, Position, SecondsPlayed, IsFinished, this.blendSeconds) = (clip, NotStarted, 0, false, blendSeconds);
}
