/*
 * Expands one parsed line into strikes and adds a rendered voice to the tape for each. A line with
 * a score follows its beats; any other scatters bursts of grains by the line's dice. Strikes are
 * produced lazily, so their draws alternate with those for voice and gain, and reordering the
 * calls to Number or Dice changes the sound.
 */
namespace Plasmo.Tools.Content;

/// <summary>Lays one voice on the tape many times over: scattered as a cloud of grains, or following a score.</summary>
internal static class SoundLayer
{
    /// <summary>
    /// A letter's index is its distance from C in semitones: C is 0, E is 4, F is 5, B is 11.
    /// </summary>
    private const string Semitones = "C D EF G A B";
    private const double ConcertPitchHz = 440;
    private const int ConcertPitchSemitone = 57;

    public static void Record(SoundLine line, Tape tape)
    {
        double start = line.Number("at", 0);
        foreach (Strike strike in line.Score.Length > 0 ? FollowScore(line) : Scatter(line, tape))
            tape.Add(start + strike.Time, Voice(line, strike), strike.Gain * line.Number("gain", 1));
    }

    private static double[] Voice(SoundLine line, Strike strike) => line.Name switch
    {
        "bubble" => Grains.Bubble(line, strike.Hz),
        "crack" => Grains.Crack(line, strike.Hz),
        "squelch" => Grains.Squelch(line, strike.Hz),
        "swish" => Grains.Swish(line, strike.Hz),
        "thump" => Grains.Thump(line, strike.Hz),
        _ => (Instrument.Named(line.Name) ?? throw line.Fault(line.Name)).Play(strike.Hz, strike.HeldSeconds, line.Number("ring", 1)),
    };

    /// <summary>Real slime crackles in bursts, as one pocket after another gives way; evenly spread grains would sound like rain.</summary>
    private static IEnumerable<Strike> Scatter(SoundLine line, Tape tape)
    {
        double span = line.Number("over", tape.Loops ? tape.Seconds : 0);
        (double bursts, double drift, double fade) = (line.Number("count", 1), line.Number("drift", 1), line.Number("fade", 1));
        for (int burst = 0; burst < bursts; burst++)
        {
            // Each burst falls at random within its own equal share of the span: with count=4,
            // burst 2 lands between 0.5 and 0.75. A one-shot's first burst is pinned to 0 so that
            // the sound starts at once.
            double progress = (burst + (burst == 0 && !tape.Loops ? 0 : line.Dice.NextDouble())) / bursts;
            (double grains, double spread) = (line.Number("burst", 1), line.Number("spread", 0));
            for (int grain = 0; grain < grains; grain++)
            {
                // The product of two draws crowds grains towards the start of their burst; the
                // mean delay is a quarter of the spread.
                double time = progress * span + spread * line.Dice.NextDouble() * line.Dice.NextDouble();
                yield return new(time, Pitch(line) * Math.Pow(drift, progress), Math.Pow(fade, progress), HeldSeconds: 0.1);
            }
        }
    }

    private static IEnumerable<Strike> FollowScore(SoundLine line)
    {
        (double step, double swing, double strum) = (line.Number("step", 0.1), line.Number("swing", 0), line.Number("strum", 0));
        // Repeats are joined before holds are counted, so a "-" that opens the bars lengthens the
        // last note of the previous pass.
        string[] score = [.. Enumerable.Repeat(line.Score, (int)line.Number("repeat", 1)).SelectMany(bars => bars)];
        foreach ((int beat, string chord) in score.Index().Where(entry => entry.Item is not ("." or "-")))
        {
            // Swing delays odd beats only: with step 0.1 and swing 0.3, beat 1 sounds at 0.13 s.
            double time = (beat + beat % 2 * swing) * step;
            // Each "-" directly after a chord adds a step, so "C4 - - ." holds for three.
            double held = (1 + score.Skip(beat + 1).TakeWhile(word => word == "-").Count()) * step;
            foreach ((int place, string note) in chord.Split('+').Index())
                yield return new(time + place * strum, note == "x" ? Pitch(line) : NoteHz(line, note), Gain: 1, held);
        }
    }

    private static double Pitch(SoundLine line) => line.Number("hz", 1000);

    private static double NoteHz(SoundLine line, string note)
    {
        if (note is not [>= 'A' and <= 'G' and var letter, .. var accidental, >= '0' and <= '8' and var octave]
            || accidental is not ("" or "#"))
            throw line.Fault(note);

        // A4 gives 9 + 0 + 48 = 57, the concert pitch; C4 gives 48, about 261.6 Hz.
        int semitone = Semitones.IndexOf(letter) + accidental.Length + 12 * (octave - '0');
        return ConcertPitchHz * Math.Pow(2, (semitone - ConcertPitchSemitone) / 12.0);
    }

    private readonly record struct Strike(double Time, double Hz, double Gain, double HeldSeconds);
}
