namespace Plasmo.Platform;

/// <summary>Plays one clip at a time. It keeps time by the game's clock, so it behaves the same with or without a sound device.</summary>
public sealed class AudioSource : Component
{
    private const float WidestPan = 0.6f;

    private Voice? voice;

    // The voice played last, which the output may still be fading out; once it has let go, the next playing reuses it.
    private Voice? spare;
    private float secondsPlayed;

    /// <summary>The clip to play; another one silences the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public float Volume { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loops { get; set; }

    /// <summary>Whether it is heard from the side of the screen that its owner is on.</summary>
    public bool IsPositional { get; set; }

    public bool IsPlaying => voice is not null;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        // A voice stopped now still fades out in the output, so it waits its turn as the spare and the one let go of before serves.
        Voice? free = spare is { IsReleased: true } ? spare : null;
        Stop();
        if (Clip is null || !IsRunning)
            return;

        voice = free?.Renew(Clip, Loops) ?? new Voice(Clip, Loops);
        if (ReferenceEquals(spare, voice))
            spare = null;
        secondsPlayed = 0;
        Steer(voice);
        Services.Get<IAudioOutput>().Start(voice);
    }

    public void Stop()
    {
        voice?.IsStopped = true;
        (spare, voice) = (voice ?? spare, null);
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnLateUpdate()
    {
        if (voice is null)
            return;

        Steer(voice);

        // A voice that runs out is left to finish by itself: the device plays a little behind the game.
        if (!voice.Loops && secondsPlayed >= voice.Clip.Seconds)
            (spare, voice) = (voice, null);
        secondsPlayed += Time.UnscaledDelta * Pitch;
    }

    private void Steer(Voice playing)
    {
        (playing.Volume, playing.Pitch) = (Volume, Pitch);
        if (IsPositional && Camera.Main is { } camera && float.IsFinite(Owner.Position.X))
            playing.Pan = Maths.Lerp(-WidestPan, WidestPan, camera.WorldToViewport(Owner.Position).X);
    }
}
