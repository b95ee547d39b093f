namespace Plasmo.Platform;

/// <summary>The game's one source of randomness, so that a seed repeats a whole play-through.</summary>
public static class Rng
{
    public static Random Source { get; set; } = new();

    /// <summary>A uniform draw between 0 and 1.</summary>
    public static float Value => Source.NextSingle();

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>
    /// A whole number from <paramref name="min"/> up to but excluding <paramref name="max"/>; an empty range gives its start.
    /// </summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Source.NextBytes(bytes);
        return new Guid(bytes);
    }
}
