namespace Plasmo.Tests;

public sealed class FrameGarbageTests : IDisposable
{
    private const int WarmFrames = 300;
    private const int CountedFrames = 120;

    // A log line now and then is allowed for; a frame's own garbage, even a few small objects, is well above it.
    private const long MostBytesPerFrame = 256;

    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void AFrameOfKneadingMakesNextToNoGarbage()
    {
        long bytesPerFrame = install.Play(game =>
        {
            game.UntilReady();
            game.Stir(frames: 1, lifts: false);
            for (int frame = 0; frame < WarmFrames; frame++)
                KneadAndDraw(game, frame);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = WarmFrames; frame < WarmFrames + CountedFrames; frame++)
                KneadAndDraw(game, frame);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / CountedFrames;
        });

        Assert.InRange(bytesPerFrame, 0, MostBytesPerFrame);
    }

    private static void KneadAndDraw(GameDriver game, int frame)
    {
        Oozer.Instance.playMoveTotal = 0;
        Input.ReportMove(0, game.StirPoint(frame));
        game.RunDrawnFrame();
    }
}
