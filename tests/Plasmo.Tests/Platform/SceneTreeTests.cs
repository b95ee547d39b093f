/*
 * Checks the scene tree: what a clone refers to, how anchored rectangles follow their parents, and
 * what a change of parent does to place and scale. The tests build a few objects by hand and read
 * the results straight from them, without stepping time. The private component at the end serves
 * the clone test, with a plain value, a reference, a list and a delegate for the clone to sort
 * out.
 */
namespace Plasmo.Tests.Platform;

public sealed class SceneTreeTests : EngineTest
{
    [Fact]
    public void ACloneRefersToItsOwnPartsAndToTheSameOutsiders()
    {
        var outsider = new SceneObject("Outsider");
        SceneObject template = SceneObject.Template("Card");
        var part = new SceneObject("Part", template, active: false);
        Counter original = template.Add(new Counter { Part = part, Related = [part, outsider], Count = 5 });
        original.Action = original.Add;

        Counter copy = template.Clone(outsider).Require<Counter>();
        // The delegate was bound to the original's Add, so 6 on the copy against 5 on the original
        // shows that cloning turned its target too.
        copy.Action!();

        SceneObject copiedPart = Assert.Single(copy.Owner.Children);
        Assert.False(copiedPart.IsActive);
        // OnCreated recorded this, so the references already pointed at the copies when it ran.
        Assert.Same(copiedPart, copy.PartWhenCreated);
        Assert.Equal([copiedPart, outsider], copy.Related);
        Assert.Equal([part, outsider], original.Related);
        Assert.Equal((5, 6), (original.Count, copy.Count));
        Assert.False(original.IsCreated);
    }

    [Fact]
    public void AnchorsFollowTheParentsSizeAllTheWayDown()
    {
        var parent = new SceneObject("Parent") { Size = new(200, 100), Pivot = Vector2.Zero };
        var stretched = new SceneObject("Stretched", parent) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        stretched.SetOffsets(new(10, 20), new(-30, -40));
        var corner = new SceneObject("Corner", stretched) { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One };
        corner.Size = new(8);
        // Stretched runs from (10, 20) to (200 - 30, 100 - 40) = (170, 60), and the corner's pivot
        // hangs its 8 by 8 square from that point, at (162, 52).
        Assert.Equal(new Rect(162, 52, 8, 8), corner.WorldRect);

        parent.Size = new(400, 300);
        Assert.Equal(new Rect(10, 20, 360, 240), stretched.WorldRect);
        Assert.Equal(new Rect(362, 252, 8, 8), corner.WorldRect);
    }

    [Theory]
    [InlineData(true, 10, 0, 1)]
    [InlineData(false, 100, 20, 2)]
    public void ReparentingKeepsEitherThePlaceInTheWorldOrTheLocalValues(bool keepsWorld, float x, float y, float scale)
    {
        var parent = new SceneObject("Parent") { Position = new(100, 0, 0), Angle = 90, LocalScale = new(2) };
        var child = new SceneObject("Child") { Position = new(10, 0, 0) };
        child.SetParent(parent, keepsWorld);

        // With local values kept, 10 is doubled to 20, turned by 90 degrees to (0, 20) and moved
        // by 100 to (100, 20). The tolerance takes up the rounding of the turn.
        Assert.Equal(0, Vector3.Distance(new(x, y, 0), child.Position), 0.001f);
        Assert.Equal(new Vector3(scale), child.WorldScale);
        // The parent already holds the child, so this would close a loop in the tree.
        Assert.Throws<ArgumentException>(() => parent.SetParent(child, keepsWorld));
    }

    [Fact]
    public void AChildTakenInByAPanelScaledToNothingShowsOnceThatGrows()
    {
        var panel = new SceneObject("Panel") { LocalScale = Vector3.Zero };
        var child = new SceneObject("Child") { Size = new(10) };
        // No local scale gives a world scale of 1 under a parent scaled to 0, so the child must
        // end with finite values that show it at full size later.
        child.SetParent(panel, keepWorldPosition: true);
        panel.LocalScale = Vector3.One;

        Assert.Equal(new Rect(-5, -5, 10, 10), child.WorldRect);
    }

    private sealed class Counter : Component
    {
        public int Count;

        public SceneObject? Part { get; init; }

        public List<SceneObject> Related { get; init; } = [];

        public Action? Action { get; set; }

        public SceneObject? PartWhenCreated { get; private set; }

        public void Add() => Count++;

        protected internal override void OnCreated() => PartWhenCreated = Part;
    }
}
