namespace Plasmo.Shell;

/// <summary>Raises a panel's edges above the unsafe strip and a banner at the bottom.</summary>
public sealed class ResizeBySafeAreaBottom : InsetFitter
{
    private const float SimulatedMargin = 102;

    /// <summary>Simulates the strip of a notched phone.</summary>
    public static bool DEBUG;

    public bool resizeTop;
    public bool resizeBottom = true;
    public bool ignoreBanner;
    public Action? postAction;

    /// <summary>The bottom edge of the safe area, in pixels.</summary>
    public static float SafeAreaMargin => DEBUG ? SimulatedMargin : Screen.SafeArea.Y;

    protected override void Move()
    {
        float inset = SafeAreaMargin + (ignoreBanner ? 0 : AdManager.BannerHeightBottom);
        if (Owner.GetInParents<Canvas>() is not { } canvas)
        {
            Log.Error($"Missing CanvasScaler in parent: {Owner.Parent?.Name} > {Owner.Name}");
        }
        else if (inset < 0)
        {
            Log.Error($"Wrong resolution size ({Screen.Height}, {Screen.Width}) or safe area yMax ({inset}) for {Owner.Name}.");
        }
        else
        {
            Raise(Owner, canvas, inset, resizeTop, resizeBottom);
            postAction?.Invoke();
        }
    }
}
