namespace Plasmo.Tools.Content;

/// <summary>A small, soft reverberation: damped echoes side by side, smeared by a chain of all-pass delays.</summary>
internal sealed class Room
{
    private const double Feedback = 0.74;
    private const double Brightness = 0.55;
    private const double Smear = 0.6;

    // Prime lengths, in samples, so that the echoes never line up into a pitch.
    private readonly double[][] echoes = Delays(1031, 1153, 1259, 1399, 1523, 1663);
    private readonly double[][] diffusers = Delays(521, 311, 137);
    private readonly double[] dulled;
    private int clock;

    public Room() => dulled = new double[echoes.Length];

    public double Echo(double input)
    {
        double output = 0;
        for (int i = 0; i < echoes.Length; i++)
        {
            ref double oldest = ref echoes[i][clock % echoes[i].Length];
            dulled[i] += (oldest - dulled[i]) * Brightness;
            output += dulled[i] / echoes.Length;
            oldest = input + dulled[i] * Feedback;
        }

        foreach (double[] diffuser in diffusers)
        {
            ref double oldest = ref diffuser[clock % diffuser.Length];
            double entering = output + Smear * oldest;
            (output, oldest) = (oldest - Smear * entering, entering);
        }

        clock++;
        return output;
    }

    private static double[][] Delays(params int[] lengths) => Array.ConvertAll(lengths, length => new double[length]);
}
