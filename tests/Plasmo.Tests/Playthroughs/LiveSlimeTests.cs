/*
 * Checks the running slime against values that the tests work out for themselves: which touches
 * take hold of it, how a jolt and a pulsing light develop frame by frame, and what a stored record
 * changes in it. Each test plays one run and waits until the game is ready; most then use Load to
 * alter a record and apply it to the one shared slime. Steps within a run build on the state that
 * the earlier ones left, so their order matters.
 */
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class LiveSlimeTests : IDisposable
{
    private readonly Install install = new();

    public LiveSlimeTests() => install.Next.SkipIntroductions();

    private static Oozer Slime => Oozer.Instance;

    private static bool IsAnyVertexHeld =>
        Slime.Body.vecData.Any(vertex => vertex is { isCurrentlyFixed: true, isPermanentlyFixed: false });

    public void Dispose() => install.Dispose();

    [Fact]
    public void OnlyATouchThatBeganOnTheSlimeKneadsIt() => install.Play(game =>
    {
        game.UntilReady();
        Load(record => (record.isFixedDuringSwipe, record.bubbleFrequency) = (true, 0));
        Vector2 middle = Screen.Size / 2;
        Assert.False(Kneads(from: game.Find("HomeButton").WorldRect.Center));
        Assert.True(Kneads(from: middle + new Vector2(0, 50)));

        game.Press(middle);
        Slime.DisableFingers();
        game.Move(middle + new Vector2(20, 0));
        Assert.False(IsAnyVertexHeld || Slime.IsFingerTouching);
        game.Release(middle);

        Slime.Bowl.Show();
        Slime.SetViewMode(Oozer.SlimeViewMode.CircleBowl);
        // Both starts are 200 above the middle, but this one is also 200 to the side, about 283
        // away, and so misses the round bowl.
        Assert.False(Kneads(from: middle + new Vector2(-200, 200)));
        Assert.True(Kneads(from: middle + new Vector2(0, 200)));

        bool Kneads(Vector2 from)
        {
            // The finger stays down so that its hold can be read before the release; each drag
            // ends in the middle, so only the start differs.
            game.Drag(from, middle, frames: 5, lifts: false);
            bool kneads = IsAnyVertexHeld;
            Assert.Equal(kneads, Slime.IsFingerTouching);
            game.Release(middle);
            return kneads;
        }
    });

    [Fact]
    public void AnAbsurdSlimeDoesNotSpoilTheNextSlime() => install.Play(game =>
    {
        game.UntilReady();
        Load(record => (record.physicsSpeed, record.bubbleFrequency, record.movementSoundDecayDuration) = (1e9f, 1, 1e30f));
        game.Stir(30);
        game.RunDrawnFrame();
        // Shows that the absurd speed really reached the slime; without it the checks below would
        // prove nothing.
        Assert.True(Slime.currentPhysicsSpeed > 1e8f);

        Slime.ChangeSlime("Dadoro");
        game.Stir(30, lifts: false);

        Assert.All(Slime.Body.newPos, position => Assert.InRange(position.Length(), 0, 8));
        Assert.All(Slime.children.SelectMany(copies => copies), copy => Assert.InRange(copy.go.Position.Length(), 0, 8));
        Assert.InRange(Slime.audioSlimeMove.Volume, 0.1f, 1);
    });

    [Fact]
    public void DecorationsAreStirredInOverFramesAndALoadEndsThat() => install.Play(game =>
    {
        game.UntilReady();
        Load(record => record.decoData!.ForEach(deco => deco.childCount = 0));
        Assert.All(Slime.children, Assert.Empty);

        Slime.CurDeco!.childCount = 100;
        using IEnumerator<Wait> stirring = Slime.CreateChildObjects(frameCount: 40, byTouch: false);
        // 100 decorations over 40 frames make 2.5 a frame, so the count grows by 2 and 3 in turn;
        // a stirring that ended early would give 0.
        Assert.Equal([4, 6, 9, 11], Enumerable.Range(0, 4).Select(_ => stirring.MoveNext() ? Slime.CurChildren.Count : 0));

        Slime.ChangeSlime("Dadoro");
        // The old stirring must stop here, or its decorations would be added to the new slime's
        // and upset the count below.
        Assert.False(stirring.MoveNext());
        game.Wait();
        Assert.Equal(SlimeStorage.GetSlimeData("Dadoro").ChildCount, Slime.SlimeChildren.Children.Count);
    });

    [Fact]
    public void AJoltQuickensTheSlimeAndDampsItHardUntilItHasEasedBack() => install.Play(game =>
    {
        const float SetSpeed = 0.5f, OwnDecay = 0.01f, ShakenDecay = 0.3f;
        game.UntilReady();
        Load(record => (record.physicsSpeed, record.velocityDecay, record.bubbleFrequency) = (SetSpeed, OwnDecay, 0));
        game.Stir(10);
        game.Wait(2);

        // A body of the test's own takes each frame from where the slime stood, with the speed and damping that a jolt should give.
        var twin = new SoftBody();
        for (int frame = 0; frame < 14; frame++)
        {
            // Copied before the frame runs, so each frame is compared on its own and small
            // differences can't add up.
            Slime.Body.newPos.CopyTo(twin.newPos, 0);
            Slime.Body.vecData.CopyTo(twin.vecData, 0);
            if (frame == 0)
                game.PressKey(Key.Space);
            else
                game.Wait();

            float speed = SetSpeed + (1 - SetSpeed) * MathF.Pow(0.8f, frame);
            // The speed runs 1, 0.9, 0.82 and so on towards 0.5. It is still above 0.55 at frame
            // 10 (0.554) and below it at frame 11 (0.543), so the 14 frames cover both dampings.
            // The pull stays with the set speed throughout.
            twin.Integrate(speed > SetSpeed * 1.1f ? ShakenDecay : OwnDecay, pull: SetSpeed * SetSpeed * 0.02f);
            twin.Relax(MathF.Pow(speed, 4), Slime.stretchFactor, Slime.tightnessFactor);
            float apart = Enumerable.Range(0, SoftBody.VertexCount).Max(i => Vector3.Distance(twin.newPos[i], Slime.Body.newPos[i]));
            Assert.True(apart < 1e-4f, $"Frame {frame} after the jolt is {apart} away from the expected sheet.");
        }

        // Frame 13 moved with the power 13 and the speed eased once more after it, hence 14 here,
        // about 0.522.
        Assert.Equal(SetSpeed + (1 - SetSpeed) * MathF.Pow(0.8f, 14), Slime.currentPhysicsSpeed, tolerance: 1e-4f);
    });

    [Fact]
    public void APulsingLightFlaresUnderAFingerAndDiesDownSlowlyAfterIt() => install.Play(game =>
    {
        game.UntilReady();
        Load(record => (record.specialEffect, record.bubbleFrequency) = (SpecialEffect.LightPulse, 0));
        Vector2 middle = Screen.Size / 2;
        float strength = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            bool touches = frame <= 10; // the frame of the lift still has its finger
            if (frame == 0)
                game.Press(middle);
            else if (frame == 10)
                game.Release(middle);
            else
                game.Wait();

            float beat = (MathF.Sin(Time.Now % 2 / 2 * MathF.Tau) + 1) / 2;
            (float target, float rate) = touches ? (1.3f + 0.7f * beat, 0.15f) : (0.1f + 0.2f * beat, 0.03f);
            // Carried on from its own last value and not read back from the light, so a single
            // wrong frame shows in the later ones too.
            strength += (target - strength) * rate;
            Assert.Equal(strength, Slime.slimelight.Intensity, tolerance: 1e-4f);
            Assert.Equal(0.8f + 0.2f * strength, Slime.childLight.Intensity, tolerance: 1e-4f);
        }

        // After the 29 frames without a finger about 41% of the flare is left (0.97 to the power
        // 29), still above 0.3, the most that the untouched light aims for.
        Assert.InRange(strength, 0.5f, 1.3f);
    });

    [Fact]
    public void ARecordsOwnSoundDecayIsKeptUnlessItIsNothing() => install.Play(game =>
    {
        game.UntilReady();
        // Only exactly 0 gives way to 0.8; a negative value is kept as it is.
        foreach ((float stored, float applied) in ((float, float)[])[(0, 0.8f), (-0.5f, -0.5f), (0.3f, 0.3f)])
        {
            Load(record => record.movementSoundDecayDuration = stored);
            Assert.Equal(applied, Slime.movementSoundDecayDuration);
        }
    });

    [Fact]
    public void ADecorationTriedOnTakesTheLastPlaceOrANewOne() => install.Play(game =>
    {
        game.UntilReady();
        SlimeData tried = SlimeStorage.GetSlimeData("Dadoro");
        string triedName = tried.decoData![0].decoName!;
        DecoElement[] three = [.. Enumerable.Range(0, 3).Select(_ => new DecoElement(tried.decoData[0]) { decoName = "Other" })];

        (Slime.decoData, Slime.currentDecoIndex) = ([.. three], 0);
        // Index 0 is the current decoration, yet the last of the three is the one replaced.
        tried.ApplyChildrenTemp(Slime);
        Assert.Equal(["Other", "Other", triedName], Slime.decoData.Select(deco => deco.decoName));

        (Slime.decoData, Slime.currentDecoIndex) = ([.. three], 3);
        // Index 3 lies one past the three, so nothing is replaced and a fourth is added.
        tried.ApplyChildrenTemp(Slime);
        Assert.Equal(["Other", "Other", "Other", triedName], Slime.decoData.Select(deco => deco.decoName));
    });

    private static void Load(Action<SlimeData> change)
    {
        SlimeData record = SlimeStorage.GetSlimeData("Dadoro");
        change(record);
        record.Apply(Slime);
    }
}
