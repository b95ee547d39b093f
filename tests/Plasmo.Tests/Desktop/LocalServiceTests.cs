using Plasmo.Desktop.LocalServices;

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
        Assert.Equal((isOpened, isOpened), (new LinkOpener(desktop).Open(address), desktop.BrowsedAddress is not null));
    }

    [Fact]
    public void ALinkIsPickedOutOfAMessageAndHeldUntilSomebodyListens()
    {
        var inbox = new Inbox();
        List<string> received = [];
        inbox.Receive("no link here");
        inbox.Receive("Click here to receive my gift: plasmo://gift?t=gift&d=abc\n");
        inbox.Deliver();

        inbox.LinkReceived += received.Add;
        inbox.Deliver();
        inbox.Deliver();

        Assert.Equal(["plasmo://gift?t=gift&d=abc"], received);
    }

    [Fact]
    public void NoEventIsWrittenBeforeCollectionIsAllowed()
    {
        var analytics = new LocalBackendAnalytics();
        analytics.LogEvent("early", [KeyValuePair.Create<string, object>("speed", double.NaN)]);
        Assert.Empty(Logged());

        analytics.EnableCollection();
        analytics.LogEvent("late", []);
        Assert.Equal(["early", "late"], Logged());

        static IEnumerable<string> Logged() =>
            LoggedEvent.ReadAll(DataFolder.PathOf(LoggedEvent.BackendLog), null).Select(line => line.Name);
    }

    [Fact]
    public void AFullLogMakesWayForANewOne()
    {
        foreach (string line in (string[])[new('x', (int)LogFolder.MostFileBytes), "next"])
        {
            LogFolder.Append("full.log", line);
            LogFolder.Flush();
        }

        Assert.Equal("next\n", File.ReadAllText(DataFolder.PathOf("logs/full.log")));
    }
}
