namespace Plasmo.Tools.Content;

/// <summary>What layers are added to; on a loop, whatever runs off the end comes in at the start, leaving no seam.</summary>
internal sealed class Tape(double seconds, bool loops)
{
    public const int Rate = Mixer.SampleRate;

    public double[] Samples { get; } = new double[Count(seconds)];

    public bool Loops => loops;

    public double Seconds => seconds;

    public static int Count(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Samples a signal that is given the time in seconds.</summary>
    public static double[] Sample(double seconds, Func<double, double> signal) =>
        [.. Enumerable.Range(0, Count(seconds)).Select(index => signal(index / (double)Rate))];

    public void Add(double atSeconds, double[] grain, double gain)
    {
        int start = Count(atSeconds);
        for (int i = 0; i < grain.Length && (loops || start + i < Samples.Length); i++)
            Samples[(start + i) % Samples.Length] += grain[i] * gain;
    }

    /// <summary>Runs the tape through a filter; a loop goes round once first, so that the filter remembers its end at its start.</summary>
    public double[] Through(Func<double, double> filter)
    {
        if (loops)
            Array.ForEach(Samples, sample => filter(sample));
        return [.. Samples.Select(filter)];
    }
}
