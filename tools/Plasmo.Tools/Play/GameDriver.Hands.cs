namespace Plasmo.Tools.Play;

// What a player can do. Points are the game's own: pixels from the picture's bottom left corner.
internal sealed partial class GameDriver
{
    private const float TapPatienceSeconds = 4;
    private const float RevealPatienceSeconds = 20;
    private const float StillPixelsPerFrame = 2;
    private const float StirRadiusInWidths = 0.25f;
    private const float StirFramesPerTurn = 36;

    /// <summary>Taps an object once it can be reached and has come to rest; fails, saying why, when that takes too long.</summary>
    public void Tap(string name) => TapWhenReachable(name, () => FindAll(name));

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(ISceneNode node) => TapWhenReachable(node.Owner.Name, () => node.Owner.IsActiveInHierarchy ? [node.Owner] : []);

    /// <summary>Whether a tap on the middle of that object would reach it now.</summary>
    public bool CanTap(string name) => FindAll(name).Exists(IsReachable);

    /// <summary>Everything that would answer a tap on its middle now.</summary>
    public List<SceneObject> ReachableControls() =>
    [
        .. Scene.Roots.SelectMany(VisibleSubtree)
            .Where(node => Pointer.HandlerAbove<IPressHandler>(node) == node && node.Get<Control>() is not { CanInteract: false })
            .Where(IsReachable),
    ];

    public void TapAt(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    public void Press(Vector2 point, int finger = 0)
    {
        Input.ReportPress(finger, point);
        Wait();
    }

    public void Move(Vector2 point, int finger = 0)
    {
        Input.ReportMove(finger, point);
        Wait();
    }

    public void Release(Vector2 point, int finger = 0)
    {
        Input.ReportRelease(finger, point);
        Wait();
    }

    /// <summary>With <paramref name="lifts"/> false the finger stays down, for a look at the middle of a stroke.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool lifts = true) =>
        Stroke(frame => Vector2.Lerp(from, to, (float)frame / Math.Max(1, frames)), frames, lifts);

    /// <summary>Draws circles round the middle of the picture.</summary>
    public void Stir(int frames, bool lifts = true) => Stroke(StirPoint, frames, lifts);

    /// <summary>Where a stirring finger is after that many frames.</summary>
    public Vector2 StirPoint(int frame)
    {
        (float sine, float cosine) = MathF.SinCos(frame * MathF.Tau / StirFramesPerTurn);
        return Screen.Size / 2 + new Vector2(cosine, sine) * Screen.Width * StirRadiusInWidths;
    }

    /// <summary>Turns the wheel over an object; positive notches go back towards the start of a list.</summary>
    public void Scroll(string name, float notches)
    {
        Input.ReportWheel(notches);
        Move(Find(name).WorldRect.Center);
    }

    /// <summary>Turns the wheel over the list that holds an object until that can be tapped.</summary>
    public void Reveal(string name)
    {
        SceneObject target = Find(name);
        SceneObject list = target.Parent?.GetInParents<ScrollView>()?.Owner ?? throw new PlayFailure($"'{name}' is not in a list.");
        Until(TurnWheelUnlessReachable, RevealPatienceSeconds, $"'{name}' to scroll into reach");

        bool TurnWheelUnlessReachable()
        {
            if (IsReachable(target))
                return true;

            Vector2 offset = target.WorldRect.Center - list.WorldRect.Center;
            Input.ReportMove(0, list.WorldRect.Center);
            Input.ReportWheel(MathF.Sign(offset.Y - offset.X) * 0.25f);
            return false;
        }
    }

    public void Type(string text)
    {
        if (Input.TextEntryArea is null)
            throw new PlayFailure("No text field is being edited.");

        Input.ReportText(text);
        Wait();
    }

    /// <summary>Presses keys together for one frame.</summary>
    public void PressKey(params Key[] keys)
    {
        Array.ForEach(keys, key => Input.ReportKey(key, isDown: true));
        Wait();
        Array.ForEach(keys, key => Input.ReportKey(key, isDown: false));
    }

    public static bool IsReachable(SceneObject target) => ObstacleTo(target) is null;

    private static string? ObstacleTo(SceneObject target)
    {
        Vector2 middle = target.WorldRect.Center;
        if (!Screen.SafeArea.Contains(middle))
            return "it is off screen";
        if (Pointer.HitTest(middle) is not { } hit)
            return "nothing there takes the pointer";

        // A button's caption or icon stands for the button.
        SceneObject? pressed = Pointer.HandlerAbove<IPressHandler>(hit);
        bool isPartOfHit = pressed is not null && pressed == Pointer.HandlerAbove<IPressHandler>(target);
        return hit.IsWithin(target) || isPartOfHit ? null : $"the pointer meets {hit} instead";
    }

    private void TapWhenReachable(string name, Func<List<SceneObject>> candidates)
    {
        Vector2? middle = null;
        if (TryUntil(HasComeToRest, TapPatienceSeconds))
        {
            TapAt(middle!.Value);
            return;
        }

        string reason = candidates() is [var first, ..] ? ObstacleTo(first) ?? "it keeps moving" : "it is not visible";
        throw new PlayFailure($"'{name}' cannot be tapped: {reason}.");

        bool HasComeToRest()
        {
            // As a player would, it waits for a button that has just come under the pointer to be seen there.
            (Vector2? before, middle) = (middle, candidates().Find(IsReachable)?.WorldRect.Center);
            return (middle - before)?.Length() <= StillPixelsPerFrame && !Pointer.HasJustComeUnderPointer(middle!.Value);
        }
    }

    private void Stroke(Func<int, Vector2> pointAtFrame, int frames, bool lifts)
    {
        Press(pointAtFrame(0));
        for (int frame = 1; frame <= frames; frame++)
            Move(pointAtFrame(frame));
        if (lifts)
            Release(pointAtFrame(frames));
    }
}
