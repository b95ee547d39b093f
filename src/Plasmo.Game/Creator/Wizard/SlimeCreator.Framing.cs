/*
 * Moves the camera as the steps of a creation change. SetUpBowl sets the opening view without
 * animation; after that SetState calls FrameBowlFor, which chooses a target and keeps the movement
 * in moveCamera.
 */
namespace Plasmo.Creator;

// Keeps the bowl in the middle of whatever the panels leave free. Margins are in canvas units.
public sealed partial class SlimeCreator
{
    private const float BowlMarginTop = 90;
    private const float FirstBowlMarginBottom = 235;
    private const float TopActionPanelMargin = 250;
    private const float CameraMoveSeconds = 1;
    private const int CameraMoveDelayFrames = 2;

    private static readonly Vector2 LoweredStirPos = new(0, -75);

    private float bowlMarginBottom = FirstBowlMarginBottom;
    private MoveTransform? moveCamera;

    /// <summary>Where the hand shows how to stir.</summary>
    private Vector2 stirPos;

    /// <summary>
    /// Larger than the bowl's own size, by 15 percent on tablet shapes and 6 percent elsewhere, so
    /// the bowl looks smaller beside the panels.
    /// </summary>
    private float SelectionCameraSize => oozer.initialCameraSizeBowl * (GameUtils.IsDeviceTabletAspectRatio() ? 1.15f : 1.06f);

    /// <summary>Where the camera, at its present size, must be for the bowl to lie midway between the two margins.</summary>
    public static Vector3 GetTranslatedCameraPos(float marginTop, float marginBottom)
    {
        // A screen 1080 wide with a reference width of 720 gives 1.5, so a margin of 90 becomes
        // 135 pixels.
        float pixelsPerUnit = Screen.Width / GameUtils.GetCanvas().Require<Canvas>().ReferenceWidth;
        float top = ResizeBySafeAreaTop.SafeAreaMargin - (pixelsPerUnit * marginTop + AdManager.BannerHeightTop);
        float bottom = ResizeBySafeAreaBottom.SafeAreaMargin + pixelsPerUnit * marginBottom + AdManager.BannerHeightBottom;
        // On a screen 2000 high, a top of 1800 and a bottom of 400 give 1 - 1.1 = -0.1: the camera
        // drops by a tenth of its size and the bowl appears higher.
        return Oozer.Instance.initialCameraPos + Vector3.UnitY * (1 - (top + bottom) / Screen.Height) * Oozer.Instance.MainCamera.Size;
    }

    private void SetUpBowl()
    {
        oozer.Bowl.Show();
        oozer.DisableSlimeGraphics();
        Oozer.SetFrameRate(isGUIMode: false);
        Owner.Position = ParkedSlimePosition;
        oozer.SetViewMode(Oozer.SlimeViewMode.CircleBowl);
        oozer.MainCamera.Owner.Position = GetTranslatedCameraPos(BowlMarginTop, FirstBowlMarginBottom);
        oozer.MainCamera.Size = SelectionCameraSize;
    }

    /// <summary>
    /// The step is passed in because SetState has not stored it yet.
    /// </summary>
    private void FrameBowlFor(State step)
    {
        bool isBelowActionPanel = step == State.ProtoStir && IsActionPanelAtTop;
        stirPos = isBelowActionPanel ? LoweredStirPos : Vector2.Zero;
        // Choosing steps leave room for the panels; stirs return to the initial camera, except a
        // base stir below the action panel.
        moveCamera = step switch
        {
            State.Inactive => null,
            State.ProtoSelect or State.ColorSelect or State.ChildrenSelect or State.CanisterSelect =>
                CameraMoveTo(GetTranslatedCameraPos(BowlMarginTop, bowlMarginBottom), SelectionCameraSize),
            _ when isBelowActionPanel => CameraMoveTo(GetTranslatedCameraPos(TopActionPanelMargin, 0), oozer.initialCameraSizeBowl),
            _ => CameraMoveTo(oozer.initialCameraPos, oozer.initialCameraSizeBowl),
        };
    }

    private MoveTransform CameraMoveTo(Vector3 position, float size) =>
        new(oozer.MainCamera.Owner, position, null, size, CameraMoveSeconds, CameraMoveDelayFrames, EaseFunc.CubicInOut);
}
