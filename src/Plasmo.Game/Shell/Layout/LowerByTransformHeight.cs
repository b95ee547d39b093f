namespace Plasmo.Shell;

/// <summary>Lowers whichever edges of a panel hang from the top of the screen, so that it lies under the coin header.</summary>
public sealed class LowerByTransformHeight : InsetFitter
{
    public bool DontChangeIfInfo;
    public bool StickToTopIfNoInfo;
    public bool DEBUG;

    /// <summary>The lowest mode of the economy in which the header shows.</summary>
    public Economics.Mode infoVisibleMode = Economics.Mode.Legacy;

    public static bool IsAnchorTop(Vector2 anchor) => anchor.Y > 0.99f;

    protected override void Move()
    {
        (bool lowerTop, bool lowerBottom) = (IsAnchorTop(Owner.AnchorMax), IsAnchorTop(Owner.AnchorMin));
        if (Economics.EconomicsMode < infoVisibleMode)
        {
            GameUtils.LogIf(DEBUG, $"******** anchorMax: {Owner.AnchorMax.Y}, anchorMin: {Owner.AnchorMin.Y}");
            lowerTop &= !StickToTopIfNoInfo;
        }
        else if (DontChangeIfInfo)
        {
            return;
        }
        else
        {
            GameUtils.LogIf(DEBUG, $"******** heightDelta: {InfoPanel.height}");
            Vector2 header = Vector2.UnitY * InfoPanel.height;
            Owner.SetOffsets(Owner.OffsetMin - (lowerBottom ? header : default), Owner.OffsetMax - (lowerTop ? header : default));
        }

        GameUtils.LogIf(DEBUG, $"{Owner.Name}  ******** lowerTop: {lowerTop}, lowerBottom: {lowerBottom}");
        ResizeBySafeAreaTop.ResizeBySafeArea(Owner, lowerTop, lowerBottom, ignoreBanner: false);
    }
}
