/*
 * Drives a horizontal pager of two tall lists, and separately a button, with finger input reported
 * frame by frame, and checks which of them answers. Each test builds its scene on the canvas from
 * the constructor, steps before touching it, calls Drag, and steps again before reading positions
 * or what the callbacks gathered.
 */
using Marvik.Testing.Components;
using Plasmo.Kit;
using Plasmo.Shell;

namespace Plasmo.Tests.Game.Shell;

public sealed class SwipeTests : EngineTest
{
    private static readonly Vector2 Middle = new(300, 500);

    private readonly SceneObject canvas;

    public SwipeTests() => canvas = Canvas.Create("Canvas");

    /// <summary>
    /// Pace matters as well as distance: 160 to the left in 10 frames turns the page, while 260 in
    /// 40 frames falls back to page 0.
    /// </summary>
    [Theory]
    [InlineData(-160, 0, 10, 1, false)]
    [InlineData(-160, -160, 10, 1, false)]
    [InlineData(-260, 0, 40, 0, false)]
    [InlineData(-400, 0, 40, 1, false)]
    [InlineData(160, 0, 10, 0, false)]
    [InlineData(-140, 300, 10, 0, true)]
    public void ADragEitherTurnsThePageOrScrollsItsList(float x, float y, int frames, int page, bool scrolls)
    {
        ScrollView pager = canvas.ScrollList("Pager", Axis.Horizontal).Fill();
        pager.Content.AsRow();
        ScrollView[] lists = [AddPage(pager), AddPage(pager)];
        List<int> changes = [];
        pager.Owner.Add<ScrollSnap>().OnChange += changes.Add;
        Step(2);

        Drag(new Vector2(x, y), frames);
        Step(40);

        Assert.Equal(-600 * page, pager.Content.AnchoredPosition.X, tolerance: 0.01);
        // A drag that ends on the page it began on must raise no change at all.
        Assert.Equal(page == 0 ? [] : [page], changes);
        Assert.Equal(scrolls, lists[0].Content.AnchoredPosition.Y > 100);
        Assert.True(lists[0].Vertical);
    }

    [Theory]
    [InlineData(0, 200, "up")]
    [InlineData(40, -200, "down")]
    [InlineData(0, 40, "")]
    [InlineData(200, 120, "")]
    public void AButtonReportsASteepSwipeThatLeavesIt(float x, float y, string expected)
    {
        string heard = "";
        canvas.Group("Button").Sized(200).Blocking()
            .Add(new ButtonSwipe { OnSwipeUp = () => heard += "up", OnSwipeDown = () => heard += "down" });
        Step();

        Drag(new Vector2(x, y), frames: 10);
        // The finger is already up, so this far move must add nothing to what was heard.
        Input.ReportMove(0, new Vector2(Middle.X, 990));
        Step();

        Assert.Equal(expected, heard);
    }

    private static ScrollView AddPage(ScrollView pager)
    {
        ScrollView list = pager.Content.ScrollList("List").Sized(600, 1000)
            .With(new DragEventTransfer { dragTransferObject = pager.Owner });
        list.Content.Sized(600, 5000);
        return list;
    }

    private void Drag(Vector2 travel, int frames)
    {
        Input.ReportPress(0, Middle);
        // Counts to frames inclusive, so the first move has no travel and the last has all of it.
        for (int frame = 0; frame <= frames; frame++)
        {
            Input.ReportMove(0, Middle + travel * frame / frames);
            Step();
        }

        Input.ReportRelease(0, Middle + travel);
        Step();
    }
}
