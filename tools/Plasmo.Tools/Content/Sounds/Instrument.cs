/*
 * Turns a voice's name into a fixed set of overtones and renders single notes from it. Named picks
 * the voice, or gives null for an unknown name, which SoundLayer turns into a fault. Play then
 * adds up one fading sine per overtone and shapes the sum by attack and release.
 */
namespace Plasmo.Tools.Content;

/// <summary>A pitched voice, as a sum of overtones that each die at their own pace.</summary>
/// <param name="ReleaseSeconds">How fast a note is damped once let go; struck bars simply ring on.</param>
internal sealed record Instrument(
    double AttackSeconds, double ReleaseSeconds, params (double Ratio, double Level, double Seconds)[] Overtones)
{
    /// <summary>
    /// An infinite release makes Decay return 1, and leaves a note's length to its overtones alone.
    /// </summary>
    private const double Undamped = double.PositiveInfinity;
    private const double HighestHz = 15000;

    public static Instrument? Named(string name) => name switch
    {
        "marimba" => new(0.0015, Undamped, (1, 1, 0.9), (2, 0.08, 0.4), (3.98, 0.35, 0.25), (9.9, 0.1, 0.06)),
        "bell" => new(0.001, Undamped, (1, 1, 1.1), (1.003, 0.3, 1.1), (2, 0.25, 0.7), (2.76, 0.18, 0.35), (5.4, 0.1, 0.15)),
        "coin" => new(0.0004, Undamped, (1, 1, 0.4), (1.007, 0.5, 0.35), (1.73, 0.45, 0.25), (2.33, 0.4, 0.2), (3.91, 0.2, 0.1)),
        "keys" => new(0.004, 0.35, (1, 1, 3), (1.002, 0.4, 3), (2, 0.35, 1.6), (3, 0.12, 0.9), (4, 0.06, 0.5), (7, 0.03, 0.15)),
        "pluck" => new(0.002, 0.2, Harmonics(count: 9, rollOff: 1.3, seconds: 1.4, dulling: 0.8)),
        "bass" => new(0.006, 0.14, Harmonics(count: 6, rollOff: 1.3, seconds: 2.2, dulling: 0.9)),
        "horn" => new(0.018, 0.25, Harmonics(count: 10, rollOff: 1.4, seconds: 4, dulling: 0.4)),
        _ => null,
    };

    /// <summary>One note, with every decay stretched by <paramref name="ring"/>.</summary>
    public double[] Play(double hz, double heldSeconds, double ring)
    {
        // Whichever ends first, the longest overtone or the release: "keys" held for 0.2 s at ring
        // 1 lasts min(3, 0.2 + 0.35) = 0.55 s.
        double length = Math.Min(ring * Overtones.Max(overtone => overtone.Seconds), heldSeconds + ReleaseSeconds);
        return Tape.Sample(length, t =>
        {
            double sum = 0;
            foreach ((double ratio, double level, double seconds) in Overtones)
            {
                if (hz * ratio < HighestHz)
                    sum += level * Math.Sin(Math.Tau * hz * ratio * t) * Decay(t, seconds * ring);
            }

            // Clamping at zero keeps the release factor at 1 until the note is let go.
            return sum * (1 - Math.Exp(-t / AttackSeconds)) * Decay(Math.Max(0, t - heldSeconds), ReleaseSeconds);
        });
    }

    /// <summary>
    /// At t = seconds the exponent is -Grains.Inaudible, whatever the length.
    /// </summary>
    private static double Decay(double t, double seconds) => Math.Exp(-Grains.Inaudible * t / seconds);

    /// <summary>
    /// Higher overtones are weaker and shorter: the second of "pluck" has level 2^-1.3, about 0.41,
    /// and lasts about 0.8 s.
    /// </summary>
    private static (double, double, double)[] Harmonics(int count, double rollOff, double seconds, double dulling) =>
        [.. Enumerable.Range(1, count).Select(n => ((double)n, Math.Pow(n, -rollOff), seconds * Math.Pow(n, -dulling)))];
}
