/*
 * Answers questions about the screen and its density, converts between screen and world through a
 * camera, sends pointer events to objects by code, switches canvas groups and measures meshes.
 * Callers that name no camera get the main one. The density methods share one plausibility test,
 * but each has its own fallback when the reading fails it.
 */
namespace Plasmo.Foundation;

public static partial class GameUtils
{
    private const float TabletAspectRatio = 0.66f;

    public static int ScreenWidth => Screen.Width;

    public static int ScreenHeight => Screen.Height;

    private static bool IsDpiPlausible => Screen.Dpi is >= 25 and <= 1000;

    public static float ScreenDPI()
    {
        if (IsDpiPlausible)
            return Screen.Dpi;

        // Estimates from the width and caps the result at 460: a width of 750 gives about 325,
        // while 1080 would give about 469 and so returns 460.
        float guess = Math.Min(460, Screen.Width / 2.65f * 1.15f);
        if (!Engine.IsDevMode)
            Log.Warning($"Invalid screen DPI {Screen.Dpi}, returning {guess} instead");
        return guess;
    }

    /// <summary>
    /// An implausible reading counts as 10 points to the inch here, not as the guess of ScreenDPI,
    /// so half an inch becomes 5 points.
    /// </summary>
    public static float InchesToScreenPoints(float inches) => inches * (IsDpiPlausible ? Screen.Dpi : 10);

    /// <summary>
    /// Divides width by height: 768 by 1024 gives 0.75 and passes, 1080 by 1920 gives about 0.56
    /// and does not.
    /// </summary>
    public static bool IsDeviceTabletAspectRatio() => Screen.Size.X / Screen.Size.Y > TabletAspectRatio;

    public static bool IsWorldVectorInScreen(Vector3 point) =>
        Camera.Main!.WorldToViewport(point) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    public static bool IsWorldVectorOverGUI(Vector3 point) => Pointer.HitTest(Camera.Main!.WorldToScreen(point)) is not null;

    /// <summary>
    /// Subtracting the world point of the screen's origin turns two positions into a movement, so
    /// the camera's own place cancels out. Without any camera the movement is zero.
    /// </summary>
    public static Vector3 ScreenDeltaToWorld(Vector2 delta, Camera? camera = null) =>
        (camera ?? Camera.Main) is { } view ? view.ScreenToWorld(delta) - view.ScreenToWorld(Vector2.Zero) : Vector3.Zero;

    /// <summary>Anchors an object of the interface over a point of the world.</summary>
    public static void PositionRectTransform(SceneObject target, Vector3 worldPos, Camera camera) =>
        target.AnchorMin = target.AnchorMax = camera.WorldToViewport(worldPos);

    public static void TriggerPointerEnterDownUpEvents(SceneObject target)
    {
        // Keeps the order of a real press, entering before down and down before up. The handlers
        // receive default event data, so they cannot learn a position from it.
        Pointer.Send<IHoverHandler>(target, handler => handler.OnPointerEnter(default));
        TriggerPointerDownEvent(target);
        TriggerPointerUpEvent(target);
    }

    public static void TriggerPointerDownEvent(SceneObject target) =>
        Pointer.Send<IPressHandler>(target, handler => handler.OnPointerDown(default));

    public static void TriggerPointerUpEvent(SceneObject target) =>
        Pointer.Send<IPressHandler>(target, handler => handler.OnPointerUp(default));

    /// <summary>Shows or hides a group without deactivating it.</summary>
    public static void Enable(this CanvasGroup group, bool isEnabled)
    {
        group.EnableAlpha(isEnabled);
        group.BlocksPointer = group.Interactable = isEnabled;
    }

    public static void EnableAlpha(this CanvasGroup group, bool isEnabled) => group.Alpha = isEnabled ? 1 : 0;

    /// <summary>
    /// Takes the source's pointer blocking as its on or off state, which Enable sets together with
    /// the alpha.
    /// </summary>
    public static void EnableBy(this CanvasGroup group, CanvasGroup source) => group.Enable(source.BlocksPointer);

    /// <summary>The box, seen from the front, around the meshes of an object and of its active descendants that are not ignored.</summary>
    public static Rect GetTemplateBounds(SceneObject root, string[]? ignoreObjPrefix = null, Type[]? ignoreComponents = null)
    {
        // Without an enabled renderer that has a mesh, the object still adds its position as a box
        // of no size, so the result reaches at least to that point.
        Rect own = root.Get<MeshRenderer>() is { Enabled: true, Mesh: { } mesh }
            ? mesh.Bounds.Transformed(root.LocalToWorld)
            : new Rect(root.Position.AsVector2(), Vector2.Zero);
        // A child that is filtered out takes its whole branch with it, since the recursion enters
        // only the children that remain. The filters are not applied to the root itself.
        return root.Children
            .Where(child => child.IsActiveInHierarchy)
            .Where(child => !(ignoreObjPrefix ?? []).Any(prefix => child.Name.StartsWith(prefix, StringComparison.Ordinal)))
            .Where(child => !(ignoreComponents ?? []).Any(type => child.GetAll<Component>().Exists(type.IsInstanceOfType)))
            .Aggregate(own, (bounds, child) => bounds.Union(GetTemplateBounds(child, ignoreObjPrefix, ignoreComponents)));
    }
}
