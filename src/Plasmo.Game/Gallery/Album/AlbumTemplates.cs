/*
 * Builds the pieces that SlimeGallery puts into the album's list: the card row, the headers, the
 * offer placeholders, the stretch area and the lock. Each piece is built when the object is
 * constructed, and its texts are mostly left empty. SlimeGallery adds a template to the list, then
 * fills the item it gets back by looking up children by name, so those names are a contract
 * between the two classes. DressOfferHeader also serves the floating header, which AlbumScreens
 * builds outside the list.
 */
namespace Plasmo.Gallery;

/// <summary>The templates that the album is filled from.</summary>
public sealed class AlbumTemplates : ListTemplates
{
    /// <summary>
    /// The gap is part of the row template's height, which AddAlbumLevel reads as the distance from
    /// one row to the next.
    /// </summary>
    private const float RowGap = 18;
    private const float CounterWidth = 124;

    /// <summary>The pane under a stage's padlock, which the album stretches over the stage's rows.</summary>
    public const string StageSeal = "StageSeal";

    private const float PadlockScale = 0.66f;

    public SceneObject Row { get; } = BuildRow();

    public SceneObject CategoryHeader { get; } = BuildCategoryHeader();

    public SceneObject StageHeader { get; } = BuildStageHeader();

    public SceneObject OfferHeader { get; } = DressOfferHeader(HeaderItem("OfferHeader"));

    public SceneObject NextOfferTimer { get; } = BuildNextOfferTimer();

    public SceneObject NoOffers { get; } = BuildNoOffers();

    public SceneObject TopStretchArea { get; } = BuildTopStretchArea();

    public SceneObject Lock { get; } = BuildLock();

    /// <summary>Gives a header the offers' title and the countdown to the next ones.</summary>
    public static SceneObject DressOfferHeader(SceneObject header)
    {
        const float TimerWidth = 156;
        AlbumSection offers = AlbumSection.Offers;
        // The plate gets 178: the frame's 156, the 12 by which Hollow keeps it from the right
        // edge, and 10 to spare. AddOfferSection finds the frame by its name to show or hide it.
        SceneObject timer = Hollow(TitlePlate(header, icon: null, TimerWidth + 22), "TimerFrame", TimerWidth);
        timer.Glyph("Clock", "clock", 24).At(Anchor.Left, 21);
        timer.Text("TimerText", "", new TextStyle(21, Color.White)).Fill(34, 2, 10, 2);
        SetHeader(header, offers.Phrase, Widgets.Art(offers.Icon), Vivid(offers.Tone));
        return header.With(new SpecialOfferTimer { isHeaderTimer = true });
    }

    /// <summary>
    /// The hollow's owner is returned, so that callers can put their glyphs and labels inside it.
    /// </summary>
    private static SceneObject Hollow(Candy plate, string name, float width) =>
        plate.Shape(name, Palette.Ink.WithAlpha(0.42f), Widgets.Round).Sized(width, 38).Docked(Anchor.Right, -12, 2).Owner;

    private static SceneObject BuildRow()
    {
        // CardRow requires this CanvasGroup, which it switches on when it gets data and off when
        // it is hidden.
        SceneObject row = Item("CardRow", CardFace.Size.Y + RowGap).With(new CanvasGroup());
        // The outer cards end flush with the row's edges. With a width of 620 and cards of 200,
        // the pitch is 210, and an outer card reaches 210 + 100 = 310, half the width.
        float pitch = (Width - CardFace.Size.X) / (CardRow.CardCount - 1);
        // The cards are listed from the left, as CardRow fills them by index. The three entries
        // must agree with CardCount, which also sets how many elements go into a row.
        return row.With(new CardRow { cards = [CardAt(-pitch), CardAt(0), CardAt(pitch)] });

        AlbumCard CardAt(float x) => row.AlbumCard("AlbumCard").At(Anchor.Center, x, 2);
    }

    private static SceneObject BuildCategoryHeader()
    {
        // The header has no icon or title yet, as one template serves three kinds;
        // AddAlbumCategory sets both.
        SceneObject header = HeaderItem("CategoryHeader");
        Hollow(TitlePlate(header, icon: null, CounterWidth + 22), "Counter", CounterWidth)
            .Text("CollectedText", "", new TextStyle(22, Color.White)).Fill(new Insets(10, 2));
        return header;
    }

    private static SceneObject BuildStageHeader()
    {
        SceneObject header = HeaderItem("StageHeader");
        // UpdateStageHeader looks for this controller to switch the plate between its locked and
        // open colours.
        Candy plate = TitlePlate(header, "Icons/card").With(new UILockColorController { LockedColor = Color.Hex(0xB3A6C9) });
        SceneObject title = plate.Group("TitleRow").Fill(92, 4, 0, 8).With(new StackLayout { Spacing = 10, Alignment = Anchor.Left });
        // Title and number are separate labels because the title is set as a phrase and the number
        // as plain text, which stays empty for the first stage.
        title.Text("StageTitle", "", TextStyle.Sticker(28)).Snug(maxWidth: 200);
        title.Text("StageNumber", "", TextStyle.Sticker(28)).Snug();

        // The check, the word and the count are switched one by one: a locked or completed stage
        // shows no count, and only a completed one shows the check.
        SceneObject counter = Hollow(plate, "Counter", CounterWidth).AsRow(spacing: 7, new Insets(16, 0));
        counter.Glyph("Check", "check", 22, Tone.Mint.Light);
        counter.Text("CollectedTitle", "", new TextStyle(18, Color.White)).Snug(maxWidth: 120);
        counter.Text("CollectedText", "", new TextStyle(21, Color.White)).Snug();
        return header;
    }

    private static SceneObject BuildNextOfferTimer()
    {
        SceneObject item = Placeholder("NextOfferTimer", "Icons/clock", out SceneObject lines);
        lines.Label("TimerTitle", SpecialOfferTimer.CountingPhrase, TextStyle.Caption with { Size = 22 });
        lines.Text("TimerText", "", TextStyle.Title);
        return item.With(new SpecialOfferTimer());
    }

    private static SceneObject BuildNoOffers()
    {
        SceneObject item = Placeholder("NoOffers", "Mascot/thinking", out SceneObject lines);
        lines.Paragraph("Message", "No offers right now. Come back soon!", TextStyle.Caption with { Size = 22 });
        return item;
    }

    private static SceneObject Placeholder(string name, string art, out SceneObject lines)
    {
        // The item is 12 units taller than its panel, which keeps the panel apart from its
        // neighbours.
        SceneObject item = Item(name, 136);
        Shape panel = item.Shape("Panel", Color.White.WithAlpha(0.55f), radius: 30).Sized(Width, 124);
        panel.Picture("Illustration", art, 96).At(Anchor.Left, 84);
        lines = panel.Group("Lines").Sized(360, 0).At(Anchor.Right, -210).AsColumn();
        return item;
    }

    // It reaches far above the list, so that no edge shows when the list is pulled down.
    private static SceneObject BuildTopStretchArea()
    {
        // With a height of 0 the item takes no room in the list. The shine rises 400 units from it
        // and fades out towards the bottom, so that it has no hard lower edge.
        SceneObject item = Item("TopStretchArea", 0);
        item.Shape("Shine", new ShapeStyle(Tone.Gold.Light.WithAlpha(0.7f)) { FillBottom = Tone.Gold.Light.WithAlpha(0) }).AlongBottom(400);
        return item;
    }

    /// <summary>A padlock on a frosted pane that seals a stage's cards, so that it reads as laid over them on purpose.</summary>
    private static SceneObject BuildLock()
    {
        // The item has no height, so it pushes nothing down, and the pane starts without any
        // either. AddAlbumLevel sets the pane's height and places pane and padlock once the
        // stage's rows are in the list.
        SceneObject item = Item("StageLock", 0);
        item.Shape(StageSeal, new ShapeStyle(Palette.Cream.WithAlpha(0.5f), 34) { Border = Color.White.WithAlpha(0.8f), BorderWidth = 3 })
            .Sized(Width + 16, 0).At(Anchor.Center);
        // It fits within the picture of the card beneath it, clear of that card's words.
        LevelScreens.Padlock(item, "LockBottom").At(Anchor.Center).LocalScale = new Vector3(PadlockScale, PadlockScale, 1);
        return item;
    }
}
