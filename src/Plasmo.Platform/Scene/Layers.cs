namespace Plasmo.Platform;

/// <summary>The named layers by which a camera chooses what it draws.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Everything = ~0;

    private const int Capacity = 31;

    private static readonly List<string> Names = ["Default"];

    /// <summary>The number of a layer, which is added when it is new.</summary>
    public static int Define(string name)
    {
        if (!Names.Contains(name))
            Names.Add(Names.Count < Capacity ? name : throw new InvalidOperationException($"There is no room for the layer '{name}'."));
        return NumberOf(name);
    }

    /// <summary>The number of a layer, or -1 when there is none of that name.</summary>
    public static int NumberOf(string name) => Names.IndexOf(name);

    public static bool IsInMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
