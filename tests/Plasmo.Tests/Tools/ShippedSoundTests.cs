/*
 * Compares the shipped sounds with clips rendered afresh from their definitions, and measures the
 * samples for loudness, clean ends and smooth loops. Clips named with "-move", and "quest-game",
 * are held to the rules of a loop; the others must end on zero. A last test checks that a faulty
 * definition is refused with the faulty word quoted first.
 */
using Plasmo.Desktop;
using Plasmo.Tools.Content;

namespace Plasmo.Tests.Tools;

public sealed class ShippedSoundTests : EngineTest
{
    private static AudioClip[] Shipped => [.. Assets.In("Audio").Select(AudioClip.Load)];

    [Fact]
    public void TheShippedSoundsAreWhatTheirDefinitionsGive()
    {
        Dictionary<string, AudioClip> made = SoundRecipe.ReadAll(Path.Combine(ContentCommand.ContentFolder, "sounds"))
            .Select(recipe => recipe.Render()).ToDictionary(clip => clip.Name);
        // The names are compared first, so a missing or extra sound is reported by name and the
        // lookups below find their clip.
        Assert.Equal(made.Keys.Order(), Shipped.Select(clip => clip.Name).Order());
        Assert.All(Shipped, clip =>
        {
            // Another system's sine may round the other way.
            Assert.Equal(made[clip.Name].Samples.Length, clip.Samples.Length);
            Assert.InRange(clip.Samples.Zip(made[clip.Name].Samples, (shipped, fresh) => Math.Abs(shipped - fresh)).Max(), 0, 1);
        });
    }

    [Fact]
    public void EverySoundIsAudibleUnclippedAndEndsCleanly() => Assert.All(Shipped.Where(clip => clip.Name != "silence"), clip =>
    {
        short[] samples = clip.Samples;
        // Widened to int first, because Math.Abs throws on short.MinValue.
        Assert.InRange(samples.Max(sample => Math.Abs((int)sample)) / (float)short.MaxValue, 0.1f, 0.9f);
        if (!clip.Name.EndsWith("-move") && clip.Name != "quest-game")
        {
            Assert.Equal(0, samples[^1]);
            return;
        }

        // The end of the clip followed by its start, as a loop plays them. Of the 399 steps
        // between these 400 samples, step 199 leads from the last sample to the first and may not
        // exceed the largest of the others.
        short[] across = [.. samples[^200..], .. samples[..200]];
        int[] steps = [.. across.Zip(across.Skip(1), (before, after) => Math.Abs(after - before))];
        Assert.True(steps[199] <= steps.Where((_, i) => i != 199).Max(), $"{clip.Name} jumps at its seam.");
    });

    [Fact]
    public void MovementLoopsAreEvenlyLoudAndNeverFallSilent() => Assert.All(Shipped.Where(clip => clip.Name.EndsWith("-move")), clip =>
    {
        Assert.InRange(Decibels(clip.Samples), -26, -20);
        // Quarter-second stretches, with wider bounds than the whole clip, catch a gap that the
        // overall average would hide.
        Assert.All(clip.Samples.Chunk(clip.SampleRate / 4), stretch => Assert.InRange(Decibels(stretch), -32, -16));
    });

    [Theory]
    [InlineData("bubble hs=300", "'hs'")]
    [InlineData("bubble hz=low", "'low'")]
    [InlineData("kazoo | C4", "'kazoo'")]
    [InlineData("bell | H4", "'H4'")]
    public void AMistakeInADefinitionIsNamed(string layer, string mistake) =>
        Assert.StartsWith(mistake, Assert.Throws<HostFailure>(() => new SoundRecipe("test\n  " + layer).Render()).Message);

    /// <summary>
    /// Mean power relative to full scale: a steady tenth of full scale gives 10 * log10(0.01) =
    /// -20. Pure silence gives negative infinity, which fails the ranges above.
    /// </summary>
    private static double Decibels(short[] samples) => 10 * Math.Log10(samples.Average(sample => Math.Pow(sample / 32767.0, 2)));
}
