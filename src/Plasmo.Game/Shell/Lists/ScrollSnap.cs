/*
 * Snaps a horizontal scroll view to one page at a time. Initialize measures the content position
 * of each page into _positions, which the page changes read, so it must run first. Drags, wheel
 * turns and the two buttons lead to ChangeScreen, which sets a target, updates the toggles and
 * raises OnChange if the page is new; OnUpdate then slides the content there over the following
 * frames. _lerp holds the state of that slide, and dragging returns it to idle.
 */
namespace Marvik.Testing.Components;

/// <summary>Turns the horizontal scroll view on its object into two or more pages that snap into place.</summary>
public sealed class ScrollSnap : Component, IDragHandler, IWheelHandler
{
    /// <summary>
    /// OnUpdate counts a request up from 1 through 2 to 3, so the content first moves on the third
    /// update after it.
    /// </summary>
    private const int Idle = 0, Requested = 1, Moving = 3;
    private const int FastSwipeFrames = 30;
    private const float CatchUpPerSecond = 15;
    private const float ArrivedUnits = 1;
    private const float NearlyArrivedUnits = 10;

    public SceneObject? NextButton;
    public SceneObject? PrevButton;

    /// <summary>Its children carry one toggle for each page.</summary>
    public SceneObject? Pagination;

    public bool UseFastSwipe = true;
    public int FastSwipeThreshold = 100;
    public float ItemSpacing;
    public bool InitializeOnStart = true;
    public bool ShouldDistributePages;

    private readonly List<float> _positions = [];
    private float _startPosition;
    private int dragStartFrame;
    private float _lerpTarget;
    private int _lerp;
    private int _currentScreen = -1;

    /// <summary>Raised with the new page's index.</summary>
    public event Action<int>? OnChange;

    public bool IsInitialized { get; private set; }

    private ScrollView View => Owner.Require<ScrollView>();

    private float Position
    {
        get => View.Content.AnchoredPosition.X;
        set => View.Content.AnchoredPosition = View.Content.AnchoredPosition with { X = value };
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;

        if (ShouldDistributePages)
            DistributePages();
        // Each position is read back after scrolling to the page's share of the range, so the
        // pages must already lie in place. Three active pages give 0, 0.5 and 1.
        int pages = View.Content.Children.Count(page => page.IsActive);
        for (int page = 0; page < pages; page++)
        {
            View.NormalizedPosition = new Vector2(page / (pages - 1f), 0);
            _positions.Add(Position);
        }

        ChangeScreen(0, immediate: true, triggerChangeEvent: false);
        NextButton?.Require<Button>().Clicked += NextScreen;
        PrevButton?.Require<Button>().Clicked += PreviousScreen;
        IsInitialized = true;
    }

    public void DistributePages()
    {
        // With a width of 300 and a spacing of 20, three pages land at 0, 320 and 640, and the
        // content's right offset becomes 640.
        float pitch = Owner.Size.X + ItemSpacing;
        IReadOnlyList<SceneObject> pages = View.Content.Children;
        for (int page = 0; page < pages.Count; page++)
            pages[page].AnchoredPosition = new Vector2(pitch * page, 0);
        View.Content.OffsetMax = new Vector2(pitch * (pages.Count - 1), 0);
    }

    public void NextScreen() => SlideTo(Math.Min(_currentScreen + 1, _positions.Count - 1));

    public void PreviousScreen() => SlideTo(Math.Max(_currentScreen - 1, 0));

    /// <summary>
    /// Takes a direction, not an index: anything above zero goes forward, the rest back.
    /// </summary>
    public void ChangeScreen(int direction)
    {
        if (direction > 0)
            NextScreen();
        else
            PreviousScreen();
    }

    public void ChangeScreen(int index, bool immediate, bool triggerChangeEvent)
    {
        (_lerp, _lerpTarget) = (immediate ? Idle : Requested, _positions[index]);
        if (immediate)
            Position = _lerpTarget;
        // Recording the page first makes SetNewScreen see no change, so it sets the toggles but
        // raises no event.
        if (!triggerChangeEvent)
            _currentScreen = index;
        SetNewScreen(index);
    }

    public void SetNewScreen(int screenIndex)
    {
        foreach (SceneObject dot in Pagination?.Children ?? [])
            dot.Require<Toggle>().IsOn = dot.SiblingIndex == screenIndex;
        if (screenIndex == _currentScreen)
            return;

        _currentScreen = screenIndex;
        OnChange?.Invoke(screenIndex);
    }

    /// <summary>
    /// On a tie the lower index wins. An empty list throws, so this needs Initialize first.
    /// </summary>
    public int FindClosestScreen() => _positions.Index().MinBy(page => Math.Abs(page.Item - Position)).Index;

    public void OnBeginDrag(PointerEvent pointer) => (_startPosition, dragStartFrame) = (Position, Time.Frame);

    public void OnDrag(PointerEvent pointer) => _lerp = Idle;

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!IsInitialized || !View.Horizontal)
            return;

        // The snap alone decides where the pages come to rest.
        View.StopMovement();
        // Dragging the content left lowers its position, so positive travel means the next page.
        // By default, 150 units within 30 frames turn one page even short of halfway; past halfway
        // the closest page wins.
        float travel = _startPosition - Position;
        bool isFastSwipe = UseFastSwipe && Time.Frame - dragStartFrame <= FastSwipeFrames && Math.Abs(travel) > FastSwipeThreshold;
        if (isFastSwipe && FindClosestScreen() == _currentScreen)
            ChangeScreen((int)travel);
        else
            SlideTo(FindClosestScreen());
    }

    /// <summary>A turn of the wheel is a page, not a distance.</summary>
    public bool OnWheel(float notches)
    {
        View.StopMovement();
        // Notches during a slide turn no page; otherwise a positive one goes back.
        if (IsInitialized && _lerp == Idle)
            ChangeScreen(-Math.Sign(notches));
        return true;
    }

    protected override void OnFirstFrame()
    {
        if (InitializeOnStart)
            Initialize();
    }

    protected override void OnUpdate()
    {
        if (_lerp == Moving)
            Slide();
        else if (_lerp != Idle)
            _lerp++;
    }

    private void SlideTo(int index) => ChangeScreen(index, immediate: false, triggerChangeEvent: true);

    private void Slide()
    {
        Position = Maths.Lerp(Position, _lerpTarget, CatchUpPerSecond * Time.Delta);
        float distance = Math.Abs(Position - _lerpTarget);
        // Each step covers a share of the remaining gap, so without this the slide would creep on.
        if (distance < ArrivedUnits)
            (Position, _lerp) = (_lerpTarget, Idle);
        if (distance < NearlyArrivedUnits)
            SetNewScreen(FindClosestScreen());
    }
}
