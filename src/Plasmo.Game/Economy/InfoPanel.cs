/*
 * Builds a hidden group, named after the class, around the level header widget.
 */
namespace Plasmo.Economy;

/// <summary>The coin header.</summary>
public sealed class InfoPanel : Component
{
    // PENDING
    public static float height => 96;

    public static void Build(SceneObject canvas) => LevelScreens.BuildHeaderWidget(canvas.Group(nameof(InfoPanel)).Hidden());
}
