/*
 * Measures how much memory a frame of the gallery allocates while its list is flung past a long
 * row of slimes. It stores 300 of them, opens the user's tab and runs some warm-up frames before
 * it counts. The average per frame must stay within a limit, and the number of different slimes
 * seen shows that the list really moved.
 */
using Plasmo.Gallery;
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class GalleryGarbageTests : IDisposable
{
    private readonly Install install = new();

    public GalleryGarbageTests() => install.Next.SkipIntroductions();

    public void Dispose() => install.Dispose();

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
            // Allocations that happen only on first use fall into these frames and stay out of the
            // average.
            for (int frame = 0; frame < GalleryWarmFrames; frame++)
                FlingAndDraw(game, list);

            HashSet<string> shown = [];
            long bytes = 0;
            for (int frame = 0; frame < ScrolledFrames; frame++)
            {
                bytes += FlingAndDraw(game, list);
                // Gathering the names allocates too, but outside the span that FlingAndDraw
                // measures.
                shown.UnionWith(SlimeGallery.Instance.SlimeSelectPanel.GetAllInSubtree<GallerySlimeItem>()
                    .Where(cell => cell.main.Alpha > 0 && cell.elem.isUser).Select(cell => cell.elem.name));
            }

            return (bytes / ScrolledFrames, shown.Count);
        });

        // More slimes came into view than the gallery keeps thumbnails of, so that most were read as they came.
        Assert.InRange(slimesShown, 100, 300);
        // This is an average, so a single frame may exceed it while the 240 together stay near
        // 1536 * 240 = 368,640 bytes.
        Assert.InRange(bytesPerFrame, 0, MostGalleryBytesPerFrame);
    }

    private static long FlingAndDraw(GameDriver game, ScrollView list)
    {
        const float UnitsPerSecond = 6000;
        // Set anew before each frame, so that the fling keeps its speed instead of dying down.
        list.Velocity = new Vector2(0, UnitsPerSecond);
        // Counts this thread alone, so whatever other threads allocate is left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.RunDrawnFrame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
