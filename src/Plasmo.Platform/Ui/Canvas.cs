namespace Plasmo.Platform;

/// <summary>
/// The root of an interface tree, scaled so that it is <see cref="ReferenceWidth"/> units wide and its world space is pixels.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Running = [];

    public float ReferenceWidth { get; init; } = 600;

    /// <summary>Whether it lies over the window; one that does not is only drawn into pictures of a camera that sees its layer.</summary>
    public bool IsOnScreen { get; init; } = true;

    /// <summary>Canvases with a higher order are drawn, and hit, above those with a lower one.</summary>
    public int Order { get; init; }

    internal static IReadOnlyList<Canvas> BackToFront => Running;

    /// <summary>Paints every canvas that lies over the window, from a closed <see cref="Curtain"/> forwards.</summary>
    public static void PaintScreen(IPainter painter)
    {
        SceneObject? curtain = Curtain.Closed;
        foreach (Canvas canvas in Running)
        {
            if (curtain is null && canvas.IsOnScreen)
            {
                TreePainter.Paint(painter, canvas.Owner);
            }
            else if (curtain?.IsWithin(canvas.Owner) == true)
            {
                TreePainter.Paint(painter, curtain);
                curtain = null;
            }
        }
    }

    /// <summary>Paints the off-screen canvases on the given layers, laid out for a picture of that size.</summary>
    public static void PaintPicture(IPainter painter, Vector2 pixelSize, int layerMask)
    {
        foreach (Canvas canvas in Running.FindAll(canvas => !canvas.IsOnScreen && Layers.IsInMask(canvas.Owner.Layer, layerMask)))
        {
            canvas.FitTo(pixelSize);
            Layout.Rebuild(canvas.Owner);
            TreePainter.Paint(painter, canvas.Owner);
        }
    }

    /// <summary>Makes a canvas that already has the screen's size, so that what is built under it can be measured at once.</summary>
    public static SceneObject Create(string name, bool isOnScreen = true, int order = 0)
    {
        var root = new SceneObject(name);
        root.Add(new Canvas { IsOnScreen = isOnScreen, Order = order }).FitTo(Screen.Size);
        return root;
    }

    internal static void LayOutScreen()
    {
        foreach (Canvas canvas in Running)
        {
            if (!canvas.IsOnScreen)
                continue;
            canvas.FitTo(Screen.Size);
            Layout.Rebuild(canvas.Owner);
        }
    }

    protected internal override void OnEnabled()
    {
        Running.Insert(Running.FindLastIndex(other => other.Order <= Order) + 1, this);
        FitTo(Screen.Size);
    }

    protected internal override void OnDisabled() => Running.Remove(this);

    private void FitTo(Vector2 pixelSize)
    {
        float pixelsPerUnit = pixelSize.X / ReferenceWidth;
        Owner.SizeDelta = pixelSize / pixelsPerUnit;
        Owner.LocalScale = new Vector3(pixelsPerUnit);
        Owner.AnchoredPosition = pixelSize / 2;
    }
}
