namespace Plasmo.Tools.Content;

/// <summary>Small physical models of the events that wet and crunchy sounds are made of. Each peaks at 1.</summary>
internal static class Grains
{
    /// <summary>Time constants after which a decay is 60 dB down.</summary>
    public const double Inaudible = 6.9;

    private const double SecondFormantRatio = 2.4;
    private const double OnsetSeconds = 0.0006;

    /// <summary>A pocket of air ringing in liquid: small ones die sooner, and the pitch rises as it nears the surface.</summary>
    public static double[] Bubble(SoundLine line, double hz)
    {
        double dampingInWater = 0.043 * hz + 0.0014 * Math.Pow(hz, 1.5);
        (double damping, double rise) = (dampingInWater * line.Number("thick", 1), line.Number("rise", 0.15));
        return Normalised(Inaudible / damping, t =>
            Math.Sin(Math.Tau * hz * t * (1 + rise * damping * t / 2)) * Math.Exp(-damping * t) * Onset(t));
    }

    /// <summary>A film or a thread snapping: a speck of noise that rings briefly.</summary>
    public static double[] Crack(SoundLine line, double hz)
    {
        (double length, double q) = (line.Number("length", 0.004), line.Number("q", 3));
        var body = new Resonator(q);
        return Normalised(length + Inaudible * q / (Math.PI * hz), t => body.BandPass(Noise(line) * Math.Exp(-Inaudible * t / length), hz));
    }

    /// <summary>Slime sticking and slipping: a ragged train of tiny releases, heard through a cavity that is changing its size.</summary>
    public static double[] Squelch(SoundLine line, double hz)
    {
        (double slipsPerSecond, double breath) = (line.Number("slips", 180), line.Number("breath", 0.03));
        double nextSlip = 0;
        return ThroughCavity(line, hz, defaultQ: 6, t =>
        {
            if (t < nextSlip)
                return breath * Noise(line);

            nextSlip = t + (0.2 + 1.6 * line.Dice.NextDouble()) / slipsPerSecond;
            return Noise(line);
        });
    }

    /// <summary>Moving air or powder: noise through the same cavity.</summary>
    public static double[] Swish(SoundLine line, double hz) => ThroughCavity(line, hz, defaultQ: 1.5, _ => Noise(line));

    /// <summary>A soft body being hit: a tone that glides quickly as it dies.</summary>
    public static double[] Thump(SoundLine line, double hz)
    {
        (double length, double glide, double wobble) = (line.Number("length", 0.15), line.Number("glide", 0.5), line.Number("wobble", 0));
        const double WobbleHz = 17;
        double phase = 0;
        return Normalised(length, t =>
        {
            double left = Math.Exp(-Inaudible * t / length);
            phase += Math.Tau * hz * Math.Pow(glide, 1 - left) * (1 + wobble * Math.Sin(Math.Tau * WobbleHz * t)) / Tape.Rate;
            return (Math.Sin(phase) + 0.25 * left * Math.Sin(2 * phase)) * left * Onset(t);
        });
    }

    private static double[] ThroughCavity(SoundLine line, double hz, double defaultQ, Func<double, double> source)
    {
        (double length, double glide) = (line.Number("length", 0.2), line.Number("glide", 1));
        (double q, double peak) = (line.Number("q", defaultQ), line.Number("peak", 0.4));
        (Resonator first, Resonator second, Resonator muffle) = (new(q), new(q), new(0.7));
        return Normalised(length, t =>
        {
            (double progress, double input) = (t / length, source(t));
            double formant = hz * Math.Pow(glide, progress);
            double voiced = first.BandPass(input, formant) + 0.5 * second.BandPass(input, formant * SecondFormantRatio);
            return muffle.LowPass(voiced, 2 * formant * SecondFormantRatio) * Swell(progress, peak);
        });
    }

    private static double Swell(double progress, double peak) =>
        progress < peak ? Math.Pow(Math.Sin(Math.PI / 2 * progress / peak), 2) : Math.Pow((1 - progress) / (1 - peak), 2);

    private static double Onset(double seconds) => 1 - Math.Exp(-seconds / OnsetSeconds);

    private static double Noise(SoundLine line) => 2 * line.Dice.NextDouble() - 1;

    private static double[] Normalised(double seconds, Func<double, double> signal)
    {
        double[] samples = Tape.Sample(seconds, signal);
        double peak = samples.Max(Math.Abs);
        return Array.ConvertAll(samples, sample => sample / peak);
    }
}
