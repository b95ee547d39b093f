namespace Plasmo.Slime;

/// <summary>How long an override of a slime's setting lasts.</summary>
public enum SlimeOverrideMode
{
    None = 0,

    /// <summary>For this load only.</summary>
    View = 1,

    /// <summary>Written into the live slime, and so saved with it.</summary>
    Store = 2,
}

/// <summary>A value that replaces one of a slime's settings as it is loaded.</summary>
public readonly record struct SlimeOverride<T>(SlimeOverrideMode applyMode, T value)
{
    public T Get(T defaultValue, SlimeOverrideMode mode) => mode == applyMode ? value : defaultValue;
}

/// <summary>The overrides of one load; the default value overrides nothing.</summary>
public readonly record struct SlimeInitOverrides(
    SlimeOverride<Color> textureOverrideColor = default,
    SlimeOverride<bool> playSoundOnStart = default,
    SlimeOverride<bool> applyInitialForces = default);
