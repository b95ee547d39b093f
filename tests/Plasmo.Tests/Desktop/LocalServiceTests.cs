/*
 * Covers the services that stand in for a phone's or a server's on the desktop: opening links,
 * taking in gift links from text and files, logging analytics events and rolling log files over.
 * Most tests write into the test's data folder and read the files back. Analytics events wait in
 * memory until collection is allowed, and log lines are flushed before their file is read.
 */
using Plasmo.Desktop.LocalServices;
using Plasmo.Desktop.Windowing;
using Plasmo.Economy;
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class LocalServiceTests : EngineTest
{
    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool isOpened)
    {
        var desktop = new PretendDesktop(DataFolder.Root);
        // Both the answer and the effect are compared, so a refused address must also never reach
        // the desktop's browser.
        Assert.Equal((isOpened, isOpened), (new LinkOpener(desktop).Open(address), desktop.BrowsedAddress is not null));
    }

    [Fact]
    public void TheLongestGiftIsTakenInAndTextLongerThanAnyLinkIsMeasuredAndPassedOver()
    {
        // A slime file as large as one may be, of bytes that deflating cannot shrink.
        var noise = new byte[SlimeLimits.MostFileBytes];
        // The fixed seed makes the noise, and so the length of the link, the same in each run.
        new Random(1).NextBytes(noise);
        string longest = GiftLink.Write(new string('Ж', 160), Color.White, Color.Black, SlimeStorage.Compact(noise));
        string file = DataFolder.PathOf("gift.txt");
        File.WriteAllText(file, longest);
        // 50 << 20 is 52,428,800 bytes, while the call below may allocate at most 1 << 16, or
        // 65,536. Turning the text into a string before measuring it would go far past that.
        byte[] paste = new byte[50 << 20];
        Array.Fill(paste, (byte)'a');

        Assert.Equal(longest, OutsideText.Read(System.Text.Encoding.UTF8.GetBytes(longest)));
        Assert.Equal(longest, OutsideText.ReadFile(file));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(OutsideText.Read(paste));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 16);
        File.WriteAllBytes(file, paste);
        Assert.Null(OutsideText.ReadFile(file));
    }

    [Fact]
    public void ALinkIsPickedOutOfAMessageAndHeldUntilSomebodyListens()
    {
        var inbox = new Inbox();
        List<string> received = [];
        inbox.Receive("no link here");
        inbox.Receive("Click here to receive my gift: plasmo://gift?t=gift&d=abc\n");
        // Nobody listens yet, so this delivery must keep the link rather than use it up.
        inbox.Deliver();

        inbox.LinkReceived += received.Add;
        inbox.Deliver();
        // The link went out with the delivery before, so this one must not repeat it.
        inbox.Deliver();

        Assert.Equal(["plasmo://gift?t=gift&d=abc"], received);
    }

    [Fact]
    public void NoEventIsWrittenBeforeCollectionIsAllowed()
    {
        var analytics = new LocalBackendAnalytics();
        // JSON has no number for NaN, yet the event must still reach the log once collection is
        // allowed.
        analytics.LogEvent("early", [KeyValuePair.Create<string, object>("speed", double.NaN)]);
        Assert.Empty(Logged());

        analytics.EnableCollection();
        analytics.LogEvent("late", []);
        Assert.Equal(["early", "late"], Logged());

        static IEnumerable<string> Logged() =>
            LoggedEvent.ReadAll(DataFolder.PathOf(LoggedEvent.BackendLog), null).Select(line => line.Name);
    }

    // A thousand events wait for collection to be allowed, in the order in which they came; more are dropped, not the first.
    [Theory]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(1001)]
    public void AtMostAThousandEventsWaitForCollection(int early)
    {
        var analytics = new LocalBackendAnalytics();
        for (int i = 0; i < early; i++)
            analytics.LogEvent($"early{i}", []);
        analytics.EnableCollection();
        analytics.LogEvent("late", []);
        // Allowing collection twice must not write the waiting events a second time.
        analytics.EnableCollection();

        string[] logged = [.. LoggedEvent.ReadAll(DataFolder.PathOf(LoggedEvent.BackendLog), null).Select(line => line.Name)];
        // With 1001 early events, early0 to early999 are logged and early1000 is dropped, while
        // "late" is written since it no longer has to wait.
        Assert.Equal([.. Enumerable.Range(0, Math.Min(early, 1000)).Select(i => $"early{i}"), "late"], logged);
    }

    // The first line and its line break fill the file to the limit, less a byte, or to it or past it.
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void AFullLogMakesWayForANewOne(int bytesOverLimit, bool makesWay)
    {
        foreach (string line in (string[])[new('x', (int)LogFolder.MostFileBytes + bytesOverLimit - 1), "next"])
        {
            LogFolder.Append("full.log", line);
            // Flushed after each line, so that the first is in the file when the second is weighed
            // against the limit.
            LogFolder.Flush();
        }

        // At one byte under the limit the file still holds both lines, so the comparison is false,
        // as expected.
        Assert.Equal(makesWay, File.ReadAllText(DataFolder.PathOf("logs/full.log")) == "next\n");
    }

    [Fact]
    public void ALogMakesWayEachTimeItFillsAndKeepsOneOlderFile()
    {
        string log = DataFolder.PathOf("logs/full.log");
        foreach (string round in (string[])["1", "2", "3"])
        {
            // With its line break the long line is one byte over the limit by itself, so the short
            // line after it starts a new file in each round.
            foreach (string line in (string[])[new('x', (int)LogFolder.MostFileBytes), round])
            {
                LogFolder.Append("full.log", line);
                LogFolder.Flush();
            }

            Assert.Equal($"{round}\n", File.ReadAllText(log));
        }

        Assert.Equal(["full.log", "full.log.1"], Directory.GetFiles(Path.GetDirectoryName(log)!).Select(Path.GetFileName).Order());
        // The third round moved aside the file that began with "2", replacing the older one that
        // began with "1".
        Assert.StartsWith("2\n", File.ReadAllText(log + ".1"), StringComparison.Ordinal);
    }
}
