/*
 * Walks the scene tree recursively, painting each object's graphics before its children so that
 * later ones cover earlier ones. PaintState is passed by value: effects reach the object and its
 * descendants but not its siblings. The visible area shrinks at each mask and decides which
 * graphics are skipped.
 */
namespace Plasmo.Platform;

/// <summary>Paints an interface tree back to front, skipping what is invisible or clipped away.</summary>
internal static class TreePainter
{
    private const float FaintestAlpha = 1f / 255;

    // Shadows and outlines reach a little beyond their rectangles.
    private const float OverhangUnits = 40;

    /// <summary>The transform of the graphic being painted, for one that paints in several spaces of its own.</summary>
    public static Matrix3x2 CurrentSpace { get; private set; }

    public static void Paint(IPainter painter, SceneObject root) => Paint(painter, root, new PaintState(), root.WorldRect);

    private static void Paint(IPainter painter, SceneObject node, PaintState state, Rect visibleArea)
    {
        // Effects run in a pass of their own, so that they also apply to graphics listed before
        // them.
        foreach (Component component in node.Components)
        {
            if (component.Enabled && component is IPaintEffect effect)
                effect.Apply(ref state);
        }

        if (state.Tint.A < FaintestAlpha)
            return;

        Matrix4x4 world = node.LocalToWorld;
        Matrix3x2 localToPixels = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42) * state.Distortion;
        // Being out of view skips the object's own graphics; without a mask its children are still
        // visited, since they may lie outside its rectangle.
        bool isInView = node.Rect.Expanded(OverhangUnits).Transformed(world).Overlaps(visibleArea);
        Mask? mask = null;
        foreach (Component component in node.Components)
        {
            if (component is Graphic { Enabled: true, Color.A: > 0 } graphic && isInView)
            {
                painter.SetTransform(CurrentSpace = localToPixels);
                graphic.Paint(painter, node.Rect, state.Tint);
            }
            else if (component is Mask { Enabled: true } found)
            {
                // Just remembered here, so the object's own graphics stay unclipped whatever the
                // component order.
                mask = found;
            }
        }

        if (mask is null)
        {
            PaintChildren(painter, node, state, visibleArea);
        }
        else if (isInView)
        {
            // Set again because the object may have no graphic, or one that changed the transform
            // while painting.
            painter.SetTransform(localToPixels);
            painter.PushClip(node.Rect, mask.Radius);
            PaintChildren(painter, node, state, visibleArea.Intersection(node.WorldRect));
            painter.PopClip();
        }
    }

    private static void PaintChildren(IPainter painter, SceneObject node, PaintState state, Rect visibleArea)
    {
        foreach (SceneObject child in node.ChildSpan)
        {
            // An inactive child is still painted while its transition is leaving.
            if (child.IsActive || child.Get<Transition>() is { IsLeaving: true })
                Paint(painter, child, state, visibleArea);
        }
    }
}
