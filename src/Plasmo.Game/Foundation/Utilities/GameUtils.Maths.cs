namespace Plasmo.Foundation;

public static partial class GameUtils
{
    private const float LowestPitch = 0.3f;
    private const float HighestPitch = 3;

    /// <summary>The frame rate that the rates of <see cref="LerpTimeFactor"/> are given for.</summary>
    public static float referenceFPS = 60;

    /// <summary>A logistic step of steepness <paramref name="s"/> about <paramref name="c"/>, scaled to run from 0 to 1.</summary>
    public static float EaseSigmoid(float t, float s, float c = 0.5f)
    {
        return (Logistic(t) - Logistic(0)) / (Logistic(1) - Logistic(0));

        float Logistic(float x) => 1 / (1 + MathF.Exp(-s * (x - c)));
    }

    public static float EasePower(float t, float p)
    {
        t = Maths.Clamp01(t);
        return MathF.Pow(t, p) / (MathF.Pow(t, p) + MathF.Pow(1 - t, p));
    }

    /// <summary>
    /// The share of its way that a value should go in this frame, to go <paramref name="changeRate"/> in each reference frame.
    /// </summary>
    public static float LerpTimeFactor(float changeRate, float refFPS = -1, float deltaTime = -1) => changeRate is 0 or 1
        ? changeRate
        : 1 - MathF.Pow(1 - changeRate, (refFPS == -1 ? referenceFPS : refFPS) * (deltaTime == -1 ? Time.Delta : deltaTime));

    public static float Mod(float x, float m) => (x % m + m) % m;

    public static float StandardizeAngle(float degrees) => Mod(degrees, 360);

    /// <summary>The direction of a vector in degrees clockwise from straight up.</summary>
    public static float Angle(float x, float y) => float.RadiansToDegrees(MathF.Atan2(x, y)) + (x < 0 ? 360 : 0);

    /// <summary>
    /// The direction of a vector in radians, or 0 when it is too short against <paramref name="mag"/> to have a steady one.
    /// </summary>
    public static float SafeAtan2(float y, float x, float mag) =>
        mag > 50 * MathF.Abs(x) && mag > 50 * MathF.Abs(y) ? 0 : MathF.Atan2(y, x);

    public static bool IsDiffSign(float a, float b, float thresh) => MathF.Abs(b) >= thresh && (a, b) is ( > 0, < 0) or ( < 0, > 0);

    public static Vector3 V3RadialClamp(Vector3 vector, Vector3 center, float radius) =>
        Vector3.Distance(vector, center) <= radius ? vector : center + Vector3.Normalize(vector - center) * radius;

    public static Rect ScaleRect(Rect rect, float scaleX, float scaleY = float.NaN) =>
        Rect.Around(rect.Center, rect.Size * new Vector2(scaleX, float.IsNaN(scaleY) ? scaleX : scaleY));

    public static Rect MinMaxRect(Vector2 min, Vector2 max) => Rect.Between(min, max);

    public static Rect TransformRect(SceneObject space, Rect rect) =>
        Rect.Between(space.ToWorld(new Vector3(rect.Min, 0)).AsVector2(), space.ToWorld(new Vector3(rect.Max, 0)).AsVector2());

    public static Rect Union(Rect a, Rect b) => a.Union(b);

    public static Vector3 SetV3xyz(Vector3 v, float? x = null, float? y = null, float? z = null) => new(x ?? v.X, y ?? v.Y, z ?? v.Z);

    public static Vector2 SetV2xy(Vector2 v, float? x = null, float? y = null) => new(x ?? v.X, y ?? v.Y);

    public static void SetLocalPosVals(SceneObject target, float? x = null, float? y = null, float? z = null) =>
        target.LocalPosition = SetV3xyz(target.LocalPosition, x, y, z);

    public static void SetWorldPosVals(SceneObject target, float? x = null, float? y = null, float? z = null) =>
        target.Position = SetV3xyz(target.Position, x, y, z);

    public static void SetAudioPitch(AudioSource source, float pitch) => source.Pitch = Math.Clamp(pitch, LowestPitch, HighestPitch);
}
