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
        Assert.False(Kneads(from: middle + new Vector2(-200, 200)));
        Assert.True(Kneads(from: middle + new Vector2(0, 200)));

        bool Kneads(Vector2 from)
        {
            game.Drag(from, middle, frames: 5, lifts: false);
            bool kneads = IsAnyVertexHeld;
            Assert.Equal(kneads, Slime.IsFingerTouching);
            game.Release(middle);
            return kneads;
        }
    });

    [Fact]
    public void AnExplodedSheetDoesNotSpoilTheNextSlime() => install.Play(game =>
    {
        game.UntilReady();
        Load(record => (record.physicsSpeed, record.bubbleFrequency, record.movementSoundDecayDuration) = (1e9f, 1, 1e30f));
        game.Stir(30);
        game.RunDrawnFrame();
        Assert.Contains(Slime.Body.newPos, position => !float.IsFinite(position.X));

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
        Assert.Equal([4, 6, 9, 11], Enumerable.Range(0, 4).Select(_ => stirring.MoveNext() ? Slime.CurChildren.Count : 0));

        Slime.ChangeSlime("Dadoro");
        Assert.False(stirring.MoveNext());
        game.Wait();
        Assert.Equal(SlimeStorage.GetSlimeData("Dadoro").ChildCount, Slime.SlimeChildren.Children.Count);
    });

    private static void Load(Action<SlimeData> change)
    {
        SlimeData record = SlimeStorage.GetSlimeData("Dadoro");
        change(record);
        record.Apply(Slime);
    }
}
