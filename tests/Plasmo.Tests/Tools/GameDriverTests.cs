/*
 * Checks the driver that other tests play the game through: taps, scripts, restarts and the
 * reporting of failures. The tap, script and failure tests run on the small scene from
 * ComposeButtons, where the setting "taps" counts the taps that reached Count. The restart test
 * plays the game twice on one Install to see what carries over.
 */
using Plasmo.Kit;
using Xunit.Sdk;

namespace Plasmo.Tests.Tools;

public sealed class GameDriverTests : IDisposable
{
    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void TapsGoThroughTheHitTestAndSayWhatIsInTheWay() => install.PlayScene(ComposeButtons, game =>
    {
        game.Tap("Panel/Count");
        Assert.Equal(1, Prefs.GetInt("taps"));

        Assert.Contains("off screen", Assert.Throws<PlayFailure>(() => game.Tap("Outside")).Message);
        Assert.Contains("not visible", Assert.Throws<PlayFailure>(() => game.Tap("Cover")).Message);
        // Shows Cover over Count, so the next tap must fail, name what is in the way and leave the
        // count at 1.
        game.Tap("Open");
        Assert.Contains("Canvas/Cover", Assert.Throws<PlayFailure>(() => game.Tap("Count")).Message);
        Assert.Equal(1, Prefs.GetInt("taps"));
    });

    [Fact]
    public void ScriptsSeeThePictureFromItsTopLeft() => install.PlayScene(ComposeButtons, game =>
    {
        var output = new StringWriter();
        // The script taps the very point that tree prints for Count, so a count of 1 shows that
        // both measure from the same corner.
        new PlayScript("# the counting button\nuntil Count\ntree Count\ntap 270 300", output).Play(game);

        Assert.StartsWith("Count  270,300", output.ToString());
        Assert.Equal(1, Prefs.GetInt("taps"));
        // Script lines are numbered from 1: the first wait is valid, the second has no number to
        // read.
        Assert.StartsWith("Line 2", Assert.Throws<PlayFailure>(() => new PlayScript("wait 1\nwait long", output).Play(game)).Message);
    });

    [Fact]
    public void EveryRunIsARestartOnTheSameFolderThatCarriesOnInTime()
    {
        int days = 3;
        (DateTime firstEnd, Guid firstId) = install.WithSetting("visits", 7).Play(game =>
        {
            Prefs.Increment("visits");
            return (Time.UtcNow, Rng.NewGuid());
        });

        install.After(TimeSpan.FromDays(days)).Play(game =>
        {
            Assert.Equal(8, Prefs.GetInt("visits"));
            // The second run's clock starts exactly where the first one ended, plus the three
            // days, and not at the real time.
            Assert.Equal(firstEnd.AddDays(days), Time.UtcNow);
            Assert.NotEqual(firstId, Rng.NewGuid());
        });
    }

    [Fact]
    public void FailedAssertionsAndUnexpectedErrorsComeBack()
    {
        var failure = Assert.Throws<FailException>(() => install.PlayScene(ComposeButtons, game =>
        {
            Log.Error("expected");
            // Taking the errors marks them as expected; the one logged afterwards is still pending
            // when the play ends and is reported with the failed assertion.
            game.TakeErrors();
            Log.Error("a surprise");
            Assert.Fail("a wrong result");
        }));

        Assert.Contains("a surprise", failure.Message);
        Assert.Contains("a wrong result", failure.Message);
        Assert.DoesNotContain("Error: expected", failure.Message);
    }

    /// <summary>
    /// Cover starts hidden, so Count can be tapped until Open shows it.
    /// </summary>
    private static void ComposeButtons()
    {
        SceneObject canvas = Canvas.Create("Canvas");
        SceneObject panel = canvas.Page("Panel");
        Shape cover = canvas.Scrim("Cover").Hidden();
        panel.Card("Count").Sized(200, 80).At(Anchor.Center, 0, 200).Tappable(() => Prefs.Increment("taps"));
        panel.Card("Open").Sized(200, 80).Tappable(cover.Owner.Show);
        panel.Card("Outside").Sized(200, 80).At(Anchor.Right, 150).Tappable();
    }
}
