/*
 * Filters one signal sample by sample. The three outputs share one state, and a call to any of
 * them advances it, so each signal needs its own instance and one call per sample, in order.
 */
namespace Plasmo.Tools.Content;

/// <summary>A state-variable filter, which stays stable however fast its frequency is swept.</summary>
internal sealed class Resonator(double q)
{
    private const double HighestHz = 0.42 * Tape.Rate;

    private double bandState;
    private double lowState;

    /// <summary>
    /// The raw band peaks at q, so dividing gives unit gain there.
    /// </summary>
    public double BandPass(double input, double hz) => Step(input, hz).Band / q;

    public double LowPass(double input, double hz) => Step(input, hz).Low;

    public double HighPass(double input, double hz) => Step(input, hz).High;

    private (double Low, double Band, double High) Step(double input, double hz)
    {
        double g = Math.Tan(Math.PI * Math.Min(hz, HighestHz) / Tape.Rate);
        double high = (input - (1 / q + g) * bandState - lowState) / (1 + g * (g + 1 / q));
        double band = g * high + bandState;
        double low = g * band + lowState;
        (bandState, lowState) = (g * high + band, g * band + low);
        return (low, band, high);
    }
}
