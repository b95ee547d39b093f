namespace Plasmo.Platform;

/// <summary>A value at a moment, and the easing by which a curve arrives there.</summary>
public readonly record struct Keyframe(float Time, float Value, EaseFunc Ease = EaseFunc.SineInOut)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, EaseFunc Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>A value over time, eased from key to key and level beyond the first and the last.</summary>
public sealed class Curve(params Keyframe[] keys)
{
    public float Duration => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time < keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            (Keyframe from, Keyframe to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return to.Ease.Between(from.Value, to.Value, (time - from.Time) / (to.Time - from.Time));
        }

        return keys[^1].Value;
    }
}

/// <summary>A colour that changes linearly between stops placed from 0 to 1.</summary>
public sealed class Gradient(params (float Position, Color Color)[] stops)
{
    public Color Evaluate(float position)
    {
        for (int i = 1; i < stops.Length; i++)
        {
            if (position < stops[i].Position)
                return Color.Lerp(
                    stops[i - 1].Color, stops[i].Color, Maths.InverseLerp(stops[i - 1].Position, stops[i].Position, position));
        }

        return stops[^1].Color;
    }
}
