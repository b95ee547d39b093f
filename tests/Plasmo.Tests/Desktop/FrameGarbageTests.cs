using Marvik.SDK;
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class FrameGarbageTests : IDisposable
{
    // Long enough for everything done for the first time, such as the first bubble's sound, to be done.
    private const int WarmFrames = 90;

    // Past the renderer's tidying, which comes every 60 frames. The rarer paths are set off in the warm frames and again in these:
    // the rate's log line and the banner's tick at once, and a bubble wherever there is room for one.
    private const int CountedFrames = 90;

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
            Oozer.Instance.bubbleFrequency = 1;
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

    private static void KneadAndDraw(GameDriver game, int frame, bool blendsAColour)
    {
        if (frame is WarmFrames / 2 or WarmFrames + CountedFrames / 2)
        {
            Oozer.Instance.LogFrameRateSoon();
            AdManager.Instance.ForceUpdateBannerView();
        }

        // Neither a full play slider nor a finished blend may end the kneading that is measured.
        Oozer.Instance.playMoveTotal = 0;
        if (blendsAColour)
            FluidSimulation.Instance!.SetBlendPhase(0);
        Input.ReportMove(0, game.StirPoint(frame));
        game.RunDrawnFrame();
    }
}
