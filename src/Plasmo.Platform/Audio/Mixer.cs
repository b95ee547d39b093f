namespace Plasmo.Platform;

/// <summary>Where sounds go to be heard.</summary>
public interface IAudioOutput
{
    void Start(Voice voice);
}

/// <summary>One playing of a clip, steered by the game's thread while the mixer reads it on its own.</summary>
public sealed class Voice(AudioClip clip, bool loops)
{
    private volatile bool isReleased;

    public AudioClip Clip { get; private set; } = clip;

    public bool Loops { get; private set; } = loops;

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    /// <summary>From -1 on the left to 1 on the right.</summary>
    public float Pan { get; set; }

    public bool IsStopped { get; set; }

    internal double Position { get; set; }

    internal Vector2 Gain { get; set; }

    internal Vector2 TargetGain => IsStopped ? Vector2.Zero : Volume * Vector2.Min(Vector2.One, new Vector2(1 - Pan, 1 + Pan));

    /// <summary>Whether the output has let go of the voice and reads it no more, so that it may be played again.</summary>
    internal bool IsReleased => isReleased;

    /// <summary>Called by the output once it will never read the voice again.</summary>
    public void Release() => isReleased = true;

    /// <summary>Makes a released voice a new one, so that sounds in play cost no garbage.</summary>
    internal Voice Renew(AudioClip clip, bool loops)
    {
        (Clip, Loops, Volume, Pitch, Pan, IsStopped, Position, Gain) = (clip, loops, 1, 1, 0, false, 0, default);
        isReleased = false;
        return this;
    }
}

/// <summary>Sums the voices into stereo. Gains glide to their targets, so no change of volume and no stop ever clicks.</summary>
public sealed class Mixer : IAudioOutput
{
    public const int SampleRate = 44100;

    private const float GlideSeconds = 0.008f;
    private const float Silence = 1e-4f;
    private const float LimiterKnee = 0.7f;

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];

    public void Start(Voice voice)
    {
        voice.Gain = voice.TargetGain;
        lock (gate)
            voices.Add(voice);
    }

    /// <summary>Fills a buffer of left and right samples; called on the sound device's thread.</summary>
    public void Mix(Span<Vector2> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!AddTo(output, voices[i]))
                {
                    voices[i].Release();
                    voices.RemoveAt(i);
                }
            }
        }

        foreach (ref Vector2 frame in output)
            frame = new Vector2(Limit(frame.X), Limit(frame.Y));
    }

    /// <summary>Answers whether the voice has more to say.</summary>
    private static bool AddTo(Span<Vector2> output, Voice voice)
    {
        const float Glide = 1 / (GlideSeconds * SampleRate);
        short[] samples = voice.Clip.Samples;
        double step = voice.Pitch * voice.Clip.SampleRate / SampleRate;
        (double position, Vector2 gain, Vector2 target) = (voice.Position, voice.Gain, voice.TargetGain);
        foreach (ref Vector2 frame in output)
        {
            if (position >= samples.Length && (!voice.Loops || samples.Length == 0))
                return false;

            position %= samples.Length;
            int index = (int)position;
            float next = index + 1 < samples.Length ? samples[index + 1] : voice.Loops ? samples[0] : 0;
            gain += (target - gain) * Glide;
            frame += gain * (float.Lerp(samples[index], next, (float)(position - index)) / short.MaxValue);
            position += step;
        }

        (voice.Position, voice.Gain) = (position, gain);
        return !voice.IsStopped || gain.X + gain.Y > Silence;
    }

    private static float Limit(float sample)
    {
        float excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + (1 - LimiterKnee) * MathF.Tanh(excess / (1 - LimiterKnee)), sample);
    }
}
