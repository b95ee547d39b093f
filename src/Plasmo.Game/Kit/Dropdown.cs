namespace Plasmo.Kit;

/// <summary>One choice among several, picked from a list that opens over everything else.</summary>
public sealed class Dropdown : Component
{
    private const float RowHeight = 52;
    private const float Margin = 8;
    private const int MostRowsInView = 8;

    private SceneObject? popup;

    /// <summary>Raised when the player picks another option.</summary>
    public event Action<int>? Changed;

    public Label Caption { get; set; } = null!;

    public List<string> Options { get; set; } = [];

    /// <summary>The index of the chosen option; setting it raises nothing.</summary>
    public int Value { get; set; }

    public void Open()
    {
        SceneObject canvas = Owner.GetInParents<Canvas>()!.Owner;
        popup = canvas.Page(Owner.Name + "List");
        popup.Page("Blocker").Tappable(Close);

        // The list hangs below the box, and is pushed up where the screen ends.
        float height = Math.Min(Options.Count, MostRowsInView) * RowHeight + 2 * Margin;
        Vector2 below = canvas.ToLocal(Owner.WorldRect.PointAt(Anchor.Bottom));
        float centerY = Math.Max(below.Y - Margin - height / 2, canvas.Rect.Y + Margin + height / 2);
        Shape card = popup.Card("Options", 22).Sized(Owner.Size.X, height).At(Anchor.Center, below.X, centerY).PopsIn();
        SceneObject rows = card.ScrollList("Scroller").Fill(Margin).Content.AsColumn(stretches: true);
        for (int i = 0; i < Options.Count; i++)
            AddRow(rows, i);
    }

    protected override void OnLateUpdate() => Caption.Text = Options.ElementAtOrDefault(Value) ?? "";

    protected override void OnDisabled() => Close();

    private void AddRow(SceneObject rows, int index)
    {
        bool isChosen = index == Value;
        Shape row = rows.Shape(Options[index], isChosen ? Tone.Grape.Base : Color.Clear, 16).Sized(0, RowHeight);
        row.Text("Text", Options[index], new TextStyle(23, isChosen ? Color.White : Palette.Ink, Align: TextAlign.Left))
            .Fill(new Insets(14, 2));
        row.Tappable(() => Pick(index)).Squash = 0.03f;
    }

    private void Pick(int index)
    {
        Close();
        if (index == Value)
            return;

        Value = index;
        Changed?.Invoke(index);
    }

    private void Close()
    {
        popup?.Destroy();
        popup = null;
    }
}
