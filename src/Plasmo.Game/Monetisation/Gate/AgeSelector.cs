/*
 * Runs a looping picker for the age gate and the arrow that turns it. OnFirstFrame fills entries
 * for the mode, parks the wheel on the placeholder and clones the visible items. Next, Prev and
 * the mouse wheel change selectedIx at once through Turn; OnUpdate then eases pos towards it while
 * Refresh relabels and moves the same few clones. AgeSelectorButton knows nothing of the wheel and
 * only raises OnClick, once for a tap or repeatedly while held.
 */
using System.Globalization;

namespace Plasmo.Monetisation;

/// <summary>An endless wheel of years, ages or months that starts on a placeholder, so that it suggests no answer.</summary>
public sealed class AgeSelector : Component, IWheelHandler
{
    /// <summary>The value of the placeholder.</summary>
    public const int NoValue = -1;

    /// <summary>The animator layer that makes an entry stand out.</summary>
    public const string HighlightLayer = "Highlight";

    private const int Years = 99;

    public GatePanel.AgeGateMode mode;
    public int visibleCount = 3;
    public string defValue = "---";
    public ScrollDir direction = ScrollDir.Vertical;

    /// <summary>The parent of the entries, which holds their template, "Item".</summary>
    public SceneObject scroller = null!;
    public Button agreeButton = null!;

    /// <summary>Another wheel that must be set too before the button works.</summary>
    public AgeSelector? extraSelector;

    private readonly List<SelectorData> items = [];
    private List<(string Label, int Value)> entries = [];
    private int selectedIx;
    private int defIx;
    private float pos;
    /// <summary>
    /// False while the wheel moves; it allows one last Refresh on arrival, after which OnUpdate
    /// idles.
    /// </summary>
    private bool isLocated = true;
    private float itemSize;
    private Vector2 itemDefPos;

    /// <summary>The axis that a wheel turns along.</summary>
    public enum ScrollDir
    {
        /// <summary>
        /// The values index a Vector2, 0 for X and 1 for Y, so their order must stay.
        /// </summary>
        Horizontal,
        Vertical,
    }

    public bool IsValidResult() => selectedIx != defIx;

    public void Next() => Turn(1);

    public void Prev() => Turn(-1);

    public bool OnWheel(float notches)
    {
        Turn(Math.Sign(notches));
        return true;
    }

    /// <summary>
    /// On the placeholder it logs an error and still returns -1, so ask IsValidResult first.
    /// </summary>
    public int GetSelectedValue()
    {
        if (entries[selectedIx].Value == NoValue)
            Log.Error("Invalid value selected: " + entries[selectedIx].Label);
        return entries[selectedIx].Value;
    }

    public void Refresh()
    {
        foreach ((int place, SelectorData item) in items.Index())
        {
            // With three visible there are five clones, so at pos 10.4 they show entries 8 to 12;
            // the outer two cover the edges during a turn.
            int index = Maths.RoundToInt(pos) + place - items.Count / 2;
            // Runs from 0 at the centre to 1 at the edge: with three visible, half an entry away
            // gives 0.6. The divisor needs visibleCount above 1.
            float fromCentre = Math.Min(1, 1.2f * Math.Min(1, MathF.Abs(index - pos) / ((visibleCount - 1) * 0.5f)));
            item.text.Text = entries[Wrap(index)].Label;
            item.rt.AnchoredPosition = itemDefPos.WithElement((int)direction, (index - pos) * itemSize * 3 / visibleCount);
            item.anim.SetLayerWeight(HighlightLayer, 1 - GameUtils.EasePower(fromCentre, 2.2f));
        }

        agreeButton.Interactable = IsValidResult() && (extraSelector?.IsValidResult() ?? true);
    }

    protected override void OnFirstFrame()
    {
        entries = mode is GatePanel.AgeGateMode.Year or GatePanel.AgeGateMode.Age ? YearEntries() : MonthEntries();
        pos = selectedIx = defIx = entries.FindIndex(entry => entry.Value == NoValue);

        SceneObject template = scroller.Child("Item");
        (itemDefPos, itemSize) = (template.AnchoredPosition, template.Size[(int)direction]);
        for (int i = 0; i < visibleCount + 2; i++)
        {
            SceneObject item = template.Clone(scroller);
            items.Add(new SelectorData(item, item.Child<Label>("Text"), item.Require<Animator>()));
        }

        GameUtils.SafeDestroy(template.Hidden());
        Refresh();
    }

    /// <summary>
    /// Covers a quarter of the remaining way each frame and snaps within 0.003. With 100 entries,
    /// the way from 98 to 1 is 3 forward, not 97 back.
    /// </summary>
    protected override void OnUpdate()
    {
        // The wheel goes the shorter way round.
        float way = GameUtils.Mod(selectedIx - pos + entries.Count / 2f, entries.Count) - entries.Count / 2f;
        bool arrives = MathF.Abs(way) <= 0.003f;
        if (arrives && isLocated)
            return;

        (pos, isLocated) = (arrives ? selectedIx : GameUtils.Mod(pos + way / 4, entries.Count), arrives);
        Refresh();
    }

    /// <summary>
    /// The remainder keeps its sign in C#, hence the added count: -1 of 100 becomes 99.
    /// </summary>
    private int Wrap(int index) => (index % entries.Count + entries.Count) % entries.Count;

    private void Turn(int steps)
    {
        selectedIx = Wrap(selectedIx + steps);
        AudioManager.Instance?.Play("AgeChange");
    }

    private List<(string, int)> YearEntries()
    {
        // The value is a year in both modes: if the current year is 2030, age 12 has the value
        // 2017 and is labelled 12 or 2017.
        int lastYear = GatePanel.GetCurrentYear() - 1;
        List<(string, int)> years =
            [.. Enumerable.Range(1, Years)
                .Select(age => ($"{(mode == GatePanel.AgeGateMode.Age ? age : lastYear - age)}", lastYear - age))];
        int defaultAge = OozerRemoteConfig.GetInt("DefaultAgePos", 12);
        // The default 12 puts the placeholder between ages 11 and 12; a setting outside 1 to 99
        // puts it at the start.
        years.Insert(defaultAge is >= 1 and <= Years ? defaultAge - 1 : 0, (defValue, NoValue));
        return years;
    }

    private List<(string, int)> MonthEntries()
    {
        string format = mode == GatePanel.AgeGateMode.Month ? "MM" : "MMM";
        return
        [
            (defValue, NoValue),
            .. Enumerable.Range(1, 12).Reverse()
                .Select(month => (new DateTime(2000, month, 1).ToString(format, GameCulture), month)),
        ];
    }

    // Months are named in the game's language, which need not be the system's.
    private static CultureInfo GameCulture => Phrases.Language == "ChineseSimplified"
        ? CultureInfo.GetCultureInfo("zh-Hans")
        : CultureInfo.GetCultures(CultureTypes.NeutralCultures).FirstOrDefault(culture => culture.EnglishName == Phrases.Language)
            ?? CultureInfo.InvariantCulture;

    private sealed record SelectorData(SceneObject rt, Label text, Animator anim);
}

/// <summary>An arrow of a wheel: a tap turns it by one entry, and holding it keeps it turning.</summary>
public sealed class AgeSelectorButton : Component, IPressHandler, IHoverHandler
{
    public float HoldInitialDelay = 1;
    public float HoldInterval = 0.2f;
    public Action? OnClick;

    private bool down;
    private bool clicked;
    private float nextTriggerTime;

    public void OnPointerDown(PointerEvent pointer)
    {
        (down, clicked, nextTriggerTime) = (true, false, Time.Now + HoldInitialDelay);
        Owner.Get<Animator>()?.SetTrigger("Pressed");
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        // A hold that has already fired adds no click on release.
        if (down && !clicked)
            OnClick?.Invoke();
        LetGo();
    }

    public void OnPointerExit(PointerEvent pointer) => LetGo();

    /// <summary>
    /// A press cut short by hiding must not go on when the arrow is shown again.
    /// </summary>
    protected override void OnEnabled() => LetGo();

    protected override void OnUpdate()
    {
        // Held for 1.5, the defaults fire at about 1, 1.2 and 1.4; a slow frame catches up on
        // several. HoldInterval must be above 0 or the loop would not end.
        for (; down && nextTriggerTime < Time.Now; nextTriggerTime += HoldInterval)
        {
            clicked = true;
            OnClick?.Invoke();
        }
    }

    private void LetGo()
    {
        down = false;
        Owner.Get<Animator>()?.SetTrigger("Normal");
    }
}
