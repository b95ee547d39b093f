using Plasmo.Gallery;
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class FrameGarbageTests : IDisposable
{
    // Long enough for everything done for the first time, such as the first bubble's sound, to be done.
    private const int WarmFrames = 300;

    // Eleven seconds at the play screen's rate: the rate's log line, the banner's ticks and the renderer's tidying all come round.
    private const int CountedFrames = 330;

    private readonly Install install = new();

    public FrameGarbageTests() => install.Next.SkipIntroductions();

    public void Dispose() => install.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KneadingMakesNoGarbage(bool blendsAColour)
    {
        long bytes = install.Play(game =>
        {
            game.UntilReady();
            if (blendsAColour)
                FluidSimulation.Instance!.StartBlend(Color.Hex(0x38C6FF));
            game.Stir(frames: 1, lifts: false);
            for (int frame = 0; frame < WarmFrames; frame++)
                KneadAndDraw(game, frame, blendsAColour);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = WarmFrames; frame < WarmFrames + CountedFrames; frame++)
                KneadAndDraw(game, frame, blendsAColour);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(Oozer.Instance.IsFingerTouching);
            Assert.Equal(blendsAColour, FluidSimulation.Instance!.IsBlendActive());
            return made;
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AFrameOfTheGalleryScrollingThroughNewThumbnailsMakesNextToNoGarbage()
    {
        const int MostGalleryBytesPerFrame = 1536, GalleryWarmFrames = 30, ScrolledFrames = 240;
        (long bytesPerFrame, int slimesShown) = install.Play(game =>
        {
            // Each cell's name is laid out anew as the cell comes into view with another slime.
            game.UntilReady();
            for (int i = 0; i < 300; i++)
                StoredSlimes.Add($"Slime {i}");
            SlimeGallery.Instance.CreateSlimeList();
            game.OpenGallery(SlimeGallery.Group.User);
            ScrollView list = SlimeGallery.Instance.Tabs[SlimeGallery.Group.User].scroller;
            for (int frame = 0; frame < GalleryWarmFrames; frame++)
                FlingAndDraw(game, list);

            HashSet<string> shown = [];
            long bytes = 0;
            for (int frame = 0; frame < ScrolledFrames; frame++)
            {
                bytes += FlingAndDraw(game, list);
                shown.UnionWith(SlimeGallery.Instance.SlimeSelectPanel.GetAllInSubtree<GallerySlimeItem>()
                    .Where(cell => cell.main.Alpha > 0 && cell.elem.isUser).Select(cell => cell.elem.name));
            }

            return (bytes / ScrolledFrames, shown.Count);
        });

        // More slimes came into view than the gallery keeps thumbnails of, so that most were read as they came.
        Assert.InRange(slimesShown, 100, 300);
        Assert.InRange(bytesPerFrame, 0, MostGalleryBytesPerFrame);
    }

    private static long FlingAndDraw(GameDriver game, ScrollView list)
    {
        const float UnitsPerSecond = 6000;
        list.Velocity = new Vector2(0, UnitsPerSecond);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.RunDrawnFrame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void KneadAndDraw(GameDriver game, int frame, bool blendsAColour)
    {
        // Neither a full play slider nor a finished blend may end the kneading that is measured.
        Oozer.Instance.playMoveTotal = 0;
        if (blendsAColour)
            FluidSimulation.Instance!.SetBlendPhase(0);
        Input.ReportMove(0, game.StirPoint(frame));
        game.RunDrawnFrame();
    }
}
