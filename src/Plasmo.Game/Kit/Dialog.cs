namespace Plasmo.Kit;

/// <summary>
/// Builds the game's standard dialog, hidden: a dimmed screen, and a cream card under a candy title plate that grows to hold
/// whatever is added to it. As a parent it stands for the card, a centred column <see cref="ContentWidth"/> wide.
/// </summary>
public sealed class Dialog : ISceneNode
{
    public const float ContentWidth = 452;

    private const float SideMargin = 34;
    private const float RowSpacing = 18;

    public Dialog(ISceneNode parent, string name, string titlePhrase, Tone tone)
    {
        Root = parent.Page(name).Hidden().FadesIn();
        Root.Scrim();
        Owner = Root.Card("Card", radius: 44).Sized(ContentWidth + 2 * SideMargin, 0).PopsIn().Owner
            .AsColumn(RowSpacing, new Insets(SideMargin, 68, SideMargin, 34));

        Candy plate = Owner.Candy("TitlePlate", tone, radius: 34, lip: 7).Sized(380, 82).At(Anchor.Top).Floating();
        Title = plate.Label("Title", titlePhrase, TextStyle.On(tone, 33)).Fill(22, 4, 22, 10);
    }

    /// <summary>The object that bears the dialog's name: show and hide this, and put its component on it.</summary>
    public SceneObject Root { get; }

    public SceneObject Owner { get; }

    public Label Title { get; }

    /// <summary>The cross in the corner, which hides the dialog unless it is given something else to do.</summary>
    public Button CloseButton(string name = "CloseBtn", Action? action = null) =>
        Owner.RoundButton(name, "close", Tone.Coral, action ?? Root.Hide, size: 60).At(Anchor.TopRight, -18, -16).Floating();

    public Label Message(string phrase, string name = "Message") => Owner.Paragraph(name, phrase).Sized(ContentWidth, 0);

    /// <summary>A picture that floats in a soft glow.</summary>
    public Image Illustration(string art, float size = 170, string name = "Illustration")
    {
        SceneObject stage = Owner.Group(name + "Stage").Sized(ContentWidth, size);
        stage.Picture("Glow", "Effects/glow", size * 1.5f).Tinted(Tone.Gold.Light.WithAlpha(0.6f));
        return stage.Picture(name, art, size).Bobbing(6);
    }

    /// <summary>A burst of confetti whenever the dialog shows, behind its card, so that the words and buttons stay clear.</summary>
    public SpriteParticles Confetti()
    {
        SpriteParticles confetti = Root.Confetti();
        confetti.Owner.SiblingIndex = Owner.SiblingIndex;
        return confetti;
    }

    /// <summary>A row for the answers; two buttons 216 wide fill it.</summary>
    public SceneObject Buttons(string name = "Buttons") => Owner.Row(name, spacing: 20).Sized(ContentWidth, 80);
}
