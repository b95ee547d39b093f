namespace Plasmo.Tools.Content;

/// <summary>Brings a recorded tape to its loudness, under the peak ceiling, with no rumble and no idle tail.</summary>
internal static class Mastering
{
    private const double RumbleHz = 40;
    private const double FlatQ = 0.707;
    private const double Ceiling = 0.88;
    private const double LimiterRecoveryPerSample = 1 / (0.008 * Tape.Rate);
    private const int LevellingPasses = 3;
    private const double TailLevel = 0.004;
    private const double FadeOutSeconds = 0.02;

    // The ear takes a short sound's loudness from about this long a stretch, and hears little of the deep bass.
    private const double EarSeconds = 0.15;
    private const double EarLowestHz = 150;

    public static short[] Finish(Tape tape, double room, double loudnessDb)
    {
        (Resonator rumble, Room walls) = (new(FlatQ), new());
        double[] samples = tape.Through(dry => rumble.HighPass(dry + room * walls.Echo(dry), RumbleHz));

        // Limiting takes some loudness away again, so the two take turns.
        for (int pass = 0; pass < LevellingPasses && Loudness(samples, tape.Loops) is > 0 and var loudness; pass++)
            Limit(samples, Math.Pow(10, loudnessDb / 20) / loudness);
        return Array.ConvertAll(tape.Loops ? samples : Trimmed(samples), sample => (short)Math.Round(sample * short.MaxValue));
    }

    /// <summary>The root mean square of a whole loop, or of a single sound's loudest moment.</summary>
    private static double Loudness(double[] samples, bool loops)
    {
        var ear = new Resonator(FlatQ);
        double[] power = Array.ConvertAll(samples, sample => Math.Pow(ear.HighPass(sample, EarLowestHz), 2));
        int window = loops ? power.Length : Tape.Count(EarSeconds);
        (double energy, double most) = (0, 0);
        for (int i = 0; i < power.Length; i++)
        {
            energy += power[i] - (i >= window ? power[i - window] : 0);
            most = Math.Max(most, energy);
        }

        return Math.Sqrt(most / window);
    }

    /// <summary>Amplifies, ducking smoothly before and after each peak that would pass the ceiling, and across a loop's seam.</summary>
    private static void Limit(double[] samples, double gain)
    {
        int count = samples.Length;
        double[] duck = Array.ConvertAll(samples, sample => Math.Min(1, Ceiling / Math.Abs(sample * gain)));
        for (int i = 1; i < 2 * count; i++)
            duck[i % count] = Math.Min(duck[i % count], duck[(i - 1) % count] + LimiterRecoveryPerSample);
        for (int i = 2 * count - 2; i >= 0; i--)
            duck[i % count] = Math.Min(duck[i % count], duck[(i + 1) % count] + LimiterRecoveryPerSample);
        for (int i = 0; i < count; i++)
            samples[i] *= gain * duck[i];
    }

    private static double[] Trimmed(double[] samples)
    {
        int fade = Tape.Count(FadeOutSeconds);
        int end = Math.Min(samples.Length, Array.FindLastIndex(samples, sample => Math.Abs(sample) > TailLevel) + fade);
        return [.. samples[..end].Select((sample, i) => sample * Math.Min(1, (end - 1 - i) / (double)fade))];
    }
}
