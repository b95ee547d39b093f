/*
 * Plays the first-start tour and checks the pictures it leaves, and that a stop is refused when
 * its screen goes away while settling.
 */
using Plasmo.Tools.Screens;

namespace Plasmo.Tests;

public sealed class TourTests : IDisposable
{
    private readonly Install install = new(meetsGate: true);

    public void Dispose() => install.Dispose();

    [Fact]
    public void ATourPicturesEachScreenAndRefusesOneThatDoesNotStay()
    {
        install.Next.ShotsFolder = install.PathOf("shots");
        install.Play(game =>
        {
            new FirstStartTour().Play(game);
            // The message leaves by itself within the ten seconds of settling, so Reach must fail.
            var toast = new Stop("toast", "NotificationPanel", _ => Oozer.Instance.NoAdMessage()) { SettleSeconds = 10 };
            Assert.Contains("went before", Assert.Throws<PlayFailure>(() => toast.Reach(game)).Message);
        });

        string[] shots = Directory.GetFiles(install.Next.ShotsFolder, "first-*.png");
        // Compares the files by content, so a screen pictured twice under two names counts once
        // and leaves the total short.
        Assert.Equal(9, shots.Select(shot => Convert.ToBase64String(File.ReadAllBytes(shot))).Distinct().Count());
    }
}
