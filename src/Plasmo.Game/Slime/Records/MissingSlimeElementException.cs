namespace Plasmo.Slime;

/// <summary>A slime names a material, texture, mesh or sound that this build does not have.</summary>
public sealed class MissingSlimeElementException(string? message = null, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>Set while a gift is applied, which should fail as a whole rather than show a broken slime.</summary>
    public static bool isEnabled { get; set; }

    public static void throwIfEnabled(string message)
    {
        if (isEnabled)
            throw new MissingSlimeElementException(message);
        Log.Warning(message);
    }
}
