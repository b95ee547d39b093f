namespace Plasmo.Shell;

/// <summary>A progress bar that eases towards its target, with markers that pop as its stages are reached.</summary>
public sealed class SliderEaser : Component
{
    private const float ShareOfGapPerFrame = 0.1f;
    private const float Full = 0.995f;
    private const float BarHeight = 34;

    private readonly List<SlideMarker> markers = [];
    private Slider? slider;
    private int curMarker;
    private float? valTo;

    private SlideMarker EndMarker => field ??= Owner.Child<SlideMarker>(nameof(EndMarker));

    /// <summary>A bar with a picture, such as "Icons/coin", at its end.</summary>
    public static SliderEaser Build(ISceneNode parent, string name, Tone tone, float width, string prize = "Icons/star")
    {
        SceneObject bar = parent.ProgressBar(name, tone, width, BarHeight).Owner;
        bar.Group("StartPosition").At(Anchor.Left, BarHeight / 2);
        bar.Group("EndPosition").At(Anchor.Right);
        SlideMarker.Build(bar, nameof(EndMarker), prize).At(Anchor.Right, -BarHeight / 4);
        return bar.Add<SliderEaser>();
    }

    /// <summary>Readies the bar for a caller that comes before its creation; later calls change nothing.</summary>
    public SliderEaser Init()
    {
        if (slider is not null)
            return this;

        slider = Owner.Require<Slider>();
        slider.Value = valTo ??= slider.Value;
        EndMarker.showEnd = true;
        Owner.Show();
        return this;
    }

    public void Set(float val, bool ease)
    {
        valTo = val;
        if (!ease)
            slider?.Value = val;
    }

    /// <summary>Empties the bar and gives it that many evenly spaced markers.</summary>
    public void Reset(int stops)
    {
        Set(0, ease: false);
        EndMarker.Reset();
        curMarker = 0;
        while (markers.Count < stops)
            markers.Add(CreateMarker($"StopMarker{markers.Count + 1}"));

        (float start, float end) = (Owner.Child("StartPosition").LocalPosition.X, Owner.Child("EndPosition").LocalPosition.X);
        foreach ((int index, SlideMarker marker) in markers.Index())
        {
            marker.Reset();
            marker.Owner.IsActive = index < stops;
            GameUtils.SetLocalPosVals(marker.Owner, x: Maths.Lerp(start, end, (index + 1f) / (stops + 1)));
        }
    }

    public void Pop()
    {
        if (markers.ElementAtOrDefault(curMarker) is { Owner.IsActiveInHierarchy: true })
            markers[curMarker++].Pop();
    }

    /// <summary>Drives the bar to its end, and answers whether it has got there.</summary>
    public bool Finish()
    {
        if (!Owner.IsActiveInHierarchy || slider is null)
            return true;

        EndMarker.Pop();
        valTo = 1;
        return slider.Value > Full;
    }

    protected override void OnCreated() => Init();

    protected override void OnUpdate() => slider!.Value = float.Lerp(slider.Value, valTo!.Value, ShareOfGapPerFrame);

    private SlideMarker CreateMarker(string name)
    {
        SlideMarker marker = EndMarker.Owner.Clone(Owner).Require<SlideMarker>();
        (marker.Owner.Name, marker.showEnd) = (name, false);
        return marker;
    }
}

/// <summary>A bead on a progress bar, which pops once when its stage is done.</summary>
public sealed class SlideMarker : Component
{
    private bool done;

    /// <summary>Whether it bears the prize that marks the end of the bar.</summary>
    public bool showEnd
    {
        set => Owner.Child("End").IsActive = value;
    }

    private SceneObject Fill => Owner.Child(nameof(Fill));

    public static SlideMarker Build(ISceneNode parent, string name, string prize)
    {
        SceneObject marker = parent.Shape(name, new ShapeStyle(Tone.Lilac.Base, Widgets.Round) { Border = Color.White, BorderWidth = 4 })
            .Sized(26).Owner;

        SceneObject fill = marker.Group(nameof(Fill)).Sized(42).Hidden().PopsIn(from: 0.2f);
        fill.Picture("Burst", "Effects/rays", 150).Tinted(Tone.Gold.Light).Animated("Flash", new Clip("Flash")
            .Key("", Channel.Scale, (0, 0.3f), (0.6f, 1.2f, EaseFunc.QuadOut))
            .Key("", Channel.Alpha, (0.25f, 1), (0.6f, 0)));
        fill.Picture("Tick", "Icons/check", 42);
        marker.Picture("End", prize, 64);
        return marker.Add<SlideMarker>();
    }

    public void Reset() => Fill.IsActive = done = false;

    public void Pop()
    {
        if (done)
            return;

        AudioManager.Instance?.Play("IngredientDone");
        Fill.IsActive = done = true;
    }
}
