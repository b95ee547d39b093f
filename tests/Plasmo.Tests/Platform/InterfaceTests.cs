/*
 * Builds small canvases of groups, grids, lists and buttons, and checks where things are laid out
 * and which of them gets the pointer. The constructor makes the canvas the tests fill. The layout
 * and click tests step the engine after changing the tree or reporting a finger, and then read the
 * result, while the hit test asks Pointer directly.
 */
using Plasmo.Kit;

namespace Plasmo.Tests.Platform;

public sealed class InterfaceTests : EngineTest
{
    private static readonly Vector2 Middle = new(300, 500);

    private readonly SceneObject canvas;

    public InterfaceTests() => canvas = Canvas.Create("Canvas");

    [Fact]
    public void AColumnGrowsRoundItsGridAndSkipsWhatIsHidden()
    {
        SceneObject column = canvas.Group("Column").Sized(400, 0).AsColumn(spacing: 10, padding: 20, stretches: true);
        SceneObject title = column.Group("Title").Sized(0, 50);
        column.Group("Hidden").Sized(999).Hidden();
        SceneObject grid = column.Group("Grid").AsGrid(columns: 2, new Vector2(100), spacing: 20);
        SceneObject[] cells = [grid.Group("A"), grid.Group("B"), grid.Group("C")];
        Step();

        // The height is two paddings of 20, the title's 50, a spacing of 10 and the grid's 220,
        // which makes 320; the hidden group adds neither height nor spacing.
        Assert.Equal(new Rect(100, 340, 400, 320), column.WorldRect);
        Assert.Equal(new Rect(120, 590, 360, 50), title.WorldRect);
        Assert.Equal([new(190, 480), new(310, 480), new(190, 360)], cells.Select(cell => cell.WorldRect.Min));

        Screen.Resize(1200, 2000);
        Step();
        Assert.Equal(new Rect(200, 680, 800, 640), column.WorldRect);
    }

    [Fact]
    public void ThePointerMeetsTheTopmostThingThatBlocksIt()
    {
        SceneObject back = canvas.Page("Back").Blocking();
        SceneObject front = canvas.Page("Front").Blocking();
        canvas.Shape("Ornament", Color.White).Fill();
        canvas.Group("Window").Sized(50).At(Anchor.Top).With(new Mask()).Group("Clipped").Sized(5000).Blocking();
        CanvasGroup group = front.Add(new CanvasGroup { Alpha = 0 });
        Assert.Same(front, Pointer.HitTest(Middle));

        // Up to here the front page wins though its group is transparent: Alpha does not decide,
        // BlocksPointer does.
        group.BlocksPointer = false;
        Assert.Same(back, Pointer.HitTest(Middle));

        // Order comes before age: the canvas made later has the default order and stays beneath.
        SceneObject overlay = Canvas.Create("Overlay", order: 1).Page("Overlay").Blocking();
        Canvas.Create("Later").Page("Later").Blocking();
        Assert.Same(overlay, Pointer.HitTest(Middle));
    }

    [Theory]
    [InlineData(4, 1, false)]
    [InlineData(60, 0, true)]
    public void AButtonInAListIsClickedOnlyWhenTheFingerDoesNotScroll(float distance, int expectedClicks, bool scrolls)
    {
        int clicks = 0;
        ScrollView list = canvas.ScrollList("List").Fill();
        list.Content.Sized(600, 3000).Page("Row").Blocking().Add(new Button { Action = () => clicks++ });
        Step();

        Input.ReportPress(0, Middle);
        Step();
        // Half the way is reported as a move and the rest with the release; 60 in all scrolls,
        // while 4 still clicks.
        Input.ReportMove(0, Middle + new Vector2(0, distance) / 2);
        Step();
        Input.ReportRelease(0, Middle + new Vector2(0, distance));
        Step();

        Assert.Equal((expectedClicks, scrolls), (clicks, list.Content.AnchoredPosition.Y > 0));
    }
}
