/*
 * Checks small shell parts on their own: the share text, a timed camera move, the slider's stop
 * markers and the guess timer. The text checks compare return values, the move is stepped frame by
 * frame, and the slider is played in a scene.
 */
using Plasmo.Kit;
using Plasmo.Shell;

namespace Plasmo.Tests;

public sealed class ShellComponentTests : EngineTest
{
    [Theory]
    [InlineData("", "Made with Plasmo app.")]
    [InlineData(" ", "Made with Plasmo app.")]
    [InlineData("https://plasmo.example/", "Made with Plasmo app. Check it out here: https://plasmo.example/")]
    public void AShareInvitesToTheProductPageOnlyWhenThereIsOne(string page, string text) =>
        Assert.Equal(text, NativeShare.InvitingTo(page, "Made with Plasmo app."));

    [Fact]
    public void AMoveWaitsItsFramesThenEndsExactlyOnItsTargets()
    {
        Camera camera = new SceneObject("Camera").Add(new Camera { Size = 4 });
        var move = new MoveTransform(camera.Owner, new Vector3(0, 10, 0), null, 8, duration: 1, frameDelay: 2, EaseFunc.Linear);

        // These two frames are the delay. Fifteen more make half the duration, bringing Y to 5 of
        // 10 and Size from 4 to 6 on its way to 8; the last sixteen are one more than the move
        // needs.
        RunFor(frames: 2);
        Assert.Equal(0, camera.Owner.Position.Y);
        RunFor(frames: 15);
        Assert.Equal((5, 6), (MathF.Round(camera.Owner.Position.Y, 2), MathF.Round(camera.Size, 2)));
        RunFor(frames: 16);
        Assert.Equal((10, 8, false), (camera.Owner.Position.Y, camera.Size, move.isActive));

        void RunFor(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                Step();
                move.Update();
            }
        }
    }

    [Fact]
    public void ASlidersMarkersAreSpreadReusedAndPoppedInTurn()
    {
        using var install = new Install();
        install.PlayScene(() => SliderEaser.Build(Canvas.Create("Canvas"), "Bar", Tone.Mint, width: 400), game =>
        {
            game.Wait();
            SliderEaser bar = game.Find("Bar").Require<SliderEaser>();
            bar.Reset(stops: 3);
            float middle = game.Find("StopMarker2").Position.X;
            bar.Pop();
            bar.Pop();
            Assert.Equal([true, true, false], Enumerable.Range(1, 3).Select(number => game.IsVisible($"StopMarker{number}/Fill")));

            bar.Reset(stops: 1);
            // A single marker stands where the second of three stood, as both are halfway along.
            Assert.Equal(middle, game.Find("StopMarker1").Position.X, precision: 2);
            // Finish is false when first called, and the next line polls it until it turns true.
            Assert.False(game.IsVisible("StopMarker2") || game.IsVisible("Fill") || bar.Finish());
            game.Until(bar.Finish, patienceSeconds: 2);
        });
    }

    /// <summary>
    /// 3545 is 59 * 60 + 5, just short of an hour, and 3723 is 3600 + 2 * 60 + 3.
    /// </summary>
    [Theory]
    [InlineData(3545, "59:05")]
    [InlineData(3723, "01:02:03")]
    public void TheGuessTimerShowsHoursOnlyWhenThereAreSome(int seconds, string text) => Assert.Equal(text, Oozer.FormatGuessWait(seconds));
}
