namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    private const float EdgeScrollSecondsPerView = 0.075f;
    private const float LongestEdgeScrollSeconds = 0.25f;
    private const float JumpSecondsPerList = 0.4f;
    private const float ShortestJumpSeconds = 0.15f;
    private const float LongestJumpSeconds = 0.3f;
    private const float AtTopTolerance = 0.001f;

    public void ScrollToEdge() => StartRoutine(ScrollToEdge(activeGroup));

    /// <summary>Scrolls a tab to its top; an album of stages that is there already goes on to the player's stage.</summary>
    public IEnumerator<Wait> ScrollToEdge(Group group)
    {
        ScrollView view = Tabs[group].scroller;
        Vector2 start = view.NormalizedPosition;
        Vector2 end = start with { Y = GameUtils.isEditorLeftControl ? 0 : 1 };
        float distance = Math.Abs(end.Y - start.Y);
        if (group == Group.Album && LevelPanel.HasStages && end.Y == 1 && distance < AtTopTolerance)
        {
            ScrollToAlbumHeader(LevelPanel.UserLevel, immediate: false);
            yield break;
        }

        float views = view.Owner.Size.Y > 0 ? view.Content.Size.Y / view.Owner.Size.Y : 0;
        float duration = Math.Min(LongestEdgeScrollSeconds, distance * views * EdgeScrollSecondsPerView);
        for (float began = Time.Now; Time.Now - began < duration && group == activeGroup;)
        {
            view.NormalizedPosition = Vector2.Lerp(start, end, (Time.Now - began) / duration);
            yield return Wait.Frame;
        }

        view.NormalizedPosition = end;
    }

    /// <summary>Brings the premade section with that lower-case title to the top.</summary>
    public void ScrollToPremadeCategory(string name) =>
        ScrollBetweenPositions(Tabs[Group.Premade].scroller, -categories[name].AnchoredPosition.Y, immediate: false);

    /// <summary>Eases a list until <paramref name="depth"/> units of it lie above the view, or as many as it has to spare.</summary>
    private static IEnumerator<Wait> ScrollTo(ScrollView view, float depth, float secondsPerList, bool immediate = false)
    {
        SceneObject content = view.Content;
        Vector2 target = content.AnchoredPosition with { Y = Math.Max(0, Math.Min(depth, content.Size.Y - view.Viewport.Size.Y)) };
        float share = Vector2.Distance(content.AnchoredPosition, target) / content.Size.Y;
        float duration = immediate ? 0 : Math.Clamp(share * secondsPerList, ShortestJumpSeconds, LongestJumpSeconds);
        view.StopMovement();
        return Oozer.MoveRectTransformToAnchoredPos(content, target, duration, EaseFunc.SineOut);
    }

    private void ScrollBetweenPositions(ScrollView view, float depth, bool immediate) =>
        StartRoutine(ScrollTo(view, depth, JumpSecondsPerList, immediate));
}
