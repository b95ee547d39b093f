namespace Plasmo.Shell;

/// <summary>Lowers a panel's edges below the notch and a banner at the top.</summary>
public sealed class ResizeBySafeAreaTop : InsetFitter
{
    private const float SimulatedMargin = 2304;

    /// <summary>Simulates a notch.</summary>
    public static bool DEBUG;

    public bool resizeTop = true;
    public bool resizeBottom;
    public bool ignoreBanner;

    /// <summary>The top edge of the safe area, in pixels from the bottom of the screen.</summary>
    public static float SafeAreaMargin => DEBUG ? SimulatedMargin : Screen.SafeArea.YMax;

    public static void ResizeBySafeArea(SceneObject rt, bool resizeTop, bool resizeBottom, bool ignoreBanner)
    {
        float inset = Screen.Height - SafeAreaMargin + (ignoreBanner ? 0 : AdManager.BannerHeightTop);
        if (rt.GetInParents<Canvas>() is not { } canvas)
            Log.Error(string.Format("Missing CanvasScaler in parent of {0}. isPlaying: True, {0}", GameUtils.GetTransformPathName(rt)));
        else if (inset < 0)
            Log.Error($"Wrong resolution size ({Screen.Width}, {Screen.Height}) "
                + $"safearea: {SafeAreaMargin} or safe area yMin ({inset}) for {rt.Name}.");
        else
            Raise(rt, canvas, -inset, resizeTop, resizeBottom);
    }

    protected override void Move() => ResizeBySafeArea(Owner, resizeTop, resizeBottom, ignoreBanner);
}
