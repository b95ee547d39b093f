namespace Plasmo.Platform;

/// <summary>The standard easing curves: linear, then each family in its in, out and in-out form.</summary>
public enum EaseFunc
{
    Linear,
    QuadIn, QuadOut, QuadInOut,
    CubicIn, CubicOut, CubicInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    SineIn, SineOut, SineInOut,
    CircIn, CircOut, CircInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    ElasticIn, ElasticOut, ElasticInOut,
    BackIn, BackOut, BackInOut,
    BounceIn, BounceOut, BounceInOut,
}

/// <summary>Evaluates the easing curves.</summary>
public static class Easing
{
    /// <summary>
    /// The eased progress at <paramref name="t"/>, which is held to 0..1; <paramref name="overshoot"/> scales the back curves' swing.
    /// </summary>
    public static float At(this EaseFunc kind, float t, float overshoot = 1)
    {
        t = Maths.Clamp01(t);
        if (kind == EaseFunc.Linear || t is 0 or 1)
            return t;

        // The out and in-out forms are the family's in form, mirrored.
        int form = ((int)kind - 1) % 3;
        EaseFunc family = kind - form;
        return form switch
        {
            0 => In(family, t, overshoot),
            1 => 1 - In(family, 1 - t, overshoot),
            _ => t < 0.5f ? In(family, 2 * t, overshoot) / 2 : 1 - In(family, 2 - 2 * t, overshoot) / 2,
        };
    }

    public static float Between(this EaseFunc kind, float from, float to, float t) => from + (to - from) * kind.At(t);

    public static Vector2 Between(this EaseFunc kind, Vector2 from, Vector2 to, float t) => from + (to - from) * kind.At(t);

    public static Vector3 Between(this EaseFunc kind, Vector3 from, Vector3 to, float t) => from + (to - from) * kind.At(t);

    private static float In(EaseFunc family, float t, float overshoot) => family switch
    {
        EaseFunc.QuadIn => t * t,
        EaseFunc.CubicIn => t * t * t,
        EaseFunc.QuartIn => t * t * t * t,
        EaseFunc.QuintIn => t * t * t * t * t,
        EaseFunc.SineIn => 1 - MathF.Cos(t * MathF.PI / 2),
        EaseFunc.CircIn => 1 - MathF.Sqrt(1 - t * t),
        EaseFunc.ExpoIn => MathF.Pow(2, 10 * (t - 1)),
        EaseFunc.ElasticIn => MathF.Sin(13 * MathF.PI / 2 * t) * MathF.Pow(2, 10 * (t - 1)),
        EaseFunc.BackIn => t * t * t - overshoot * t * MathF.Sin(MathF.PI * t),
        EaseFunc.BounceIn => 1 - Bounce(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(family)),
    };

    // A fall and three ever smaller hops, all under the same gravity.
    private static float Bounce(float t)
    {
        float x = t * 2.75f;
        (float apex, float height) = x switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - apex) * (x - apex) + height;
    }
}
