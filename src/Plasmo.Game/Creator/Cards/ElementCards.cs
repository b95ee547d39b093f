/*
 * Builds the card objects that CreateElementButton fills with an element. Each form starts from
 * Blank, adds its own pictures and ends in Finish, which attaches the button component and, if
 * there is an action, what a tap and the card's states need. The names of the children are a
 * contract: CreateElementButton looks up "Image", "ColorNone", "Color0", "Lock" and others by
 * name, so a change here needs the same change there.
 */
namespace Plasmo.Creator;

/// <summary>Builds the cards of the catalogue's elements. They stretch to any size; one with no action is only for show.</summary>
public static class ElementCards
{
    public static readonly Vector2 CardSize = new(118, 116);
    public static readonly Vector2 ColorSetSize = new(117, 62);

    private const float Radius = 24;
    private const float CaptionHeight = 31;
    private const float SwatchSide = 34;

    /// <summary>The card of a base or a decoration.</summary>
    public static CreateElementButton PictureCard(this ISceneNode parent, string name, Action<CreateElementButton>? picked = null)
    {
        SceneObject card = Blank(parent, name, CardSize);
        // The margin of 31 below leaves room for the caption, which takes a height of 28 and a gap
        // of 3.
        SceneObject window = card.Well("Window", Radius - 5).Fill(5, 5, 5, CaptionHeight).Owner;
        window.Photo("Image", Radius - 5).Fill();
        window.Picture("ImageNone", "Icons/none").Fill(10).Hidden();
        // ShowState recognises it by name and gives it an alpha of its own, 0.5 or 0.1, where
        // other graphics go to 1 or 0.3.
        window.Shape("Overlay", Sheen(0.55f, Radius - 8)).AlongTop(26, gap: 3, sideMargin: 4).SetAlpha(0.5f);
        return Finish(WithCaption(card), picked);
    }

    /// <summary>The card of a slime colour: a dollop of it.</summary>
    public static CreateElementButton ColorCard(this ISceneNode parent, string name, Action<CreateElementButton>? picked = null)
    {
        SceneObject card = Blank(parent, name, CardSize);
        SceneObject window = card.Group("Window").Fill(8, 7, 8, CaptionHeight - 2);
        window.Picture("Color", "Creator/dollop").Fill();
        window.Picture("Bevel", "Creator/dollop-shine").Fill();
        // SetProtoColorData shows this in place of "Color" and "Bevel" when the element is None.
        window.Picture("ColorNone", "Icons/none").Fill(8).Hidden();
        return Finish(WithCaption(card), picked);
    }

    /// <summary>The card of a decoration's three colours.</summary>
    public static CreateElementButton ColorSetCard(this ISceneNode parent, string name, Action<CreateElementButton>? picked = null)
    {
        SceneObject card = Blank(parent, name, ColorSetSize);
        SceneObject swatches = card.Row("Swatches", spacing: 0).Fill();
        // Three beads of 34 take 102 of the card's 117. A bead's number is the index of its colour
        // in the set.
        for (int slot = 0; slot < CreateElementButton.ColorsInSet; slot++)
            swatches.Bead($"Color{slot}", SwatchSide);

        // Belongs to this form alone, so Finish does not add it. QuestManager turns it on for the
        // chosen set.
        card.Shape("Selector", Ring(Tone.Mint)).Fill(-3).Hidden().PopsIn(from: 0.85f);
        return Finish(card, picked);
    }

    /// <summary>A glossy ball that takes the colour of its image.</summary>
    public static Image Bead(this ISceneNode parent, string name, float side)
    {
        Image bead = parent.Picture(name, "Creator/bead", side);
        bead.Picture("Shine", "Creator/bead-shine").Fill();
        return bead;
    }

    private static SceneObject Blank(ISceneNode parent, string name, Vector2 size) => parent
        .Shape(name, new ShapeStyle(Color.White, Radius) { Shadow = new(Palette.Ink.WithAlpha(0.18f), Blur: 4, Offset: 3) })
        .Sized(size.X, size.Y).Owner;

    private static SceneObject WithCaption(SceneObject card)
    {
        card.Text("Text", "", new TextStyle(17, Palette.Ink)).AlongBottom(CaptionHeight - 3, gap: 3, sideMargin: 8);
        return card;
    }

    private static CreateElementButton Finish(SceneObject card, Action<CreateElementButton>? picked)
    {
        var button = card.Add(new CreateElementButton { Picked = picked });
        // A card for show gets no padlock, badge or highlight. ShowState looks these up, so it is
        // meant for cards with an action.
        if (picked is null)
            return button;

        // ShowState fades the graphics one by one and keeps the padlock at full alpha, which a
        // dimming of the whole card would upset.
        card.Tappable(button.Pick).DimsWhenOff = false;
        card.Shape("TutorialBG", Ring(Tone.Pink)).Fill(-3).Hidden().Pulsing(0.04f);
        // Worked out once, from the size set in Blank: 11.6 for a height of 116, and 6.2 for a
        // colour set's 62.
        card.Picture("Lock", "Icons/lock", 42).At(Anchor.Center, 0, card.Size.Y * 0.1f).Hidden();
        card.Picture("OfferBadge", "Icons/gift", 44).At(Anchor.TopRight, -16, -16).Hidden().Pulsing(0.14f);
        card.Shape("PurchaseDoneFX", Ring(Tone.Gold)).Fill(-3).Hidden().PopsIn(from: 1.3f).Twinkles();
        return button;
    }

    private static ShapeStyle Sheen(float alpha, float radius) =>
        new(Color.White.WithAlpha(alpha), radius) { FillBottom = Color.White.WithAlpha(0) };

    /// <summary>
    /// Rings are laid 3 beyond the card's edge by Fill(-3), so the radius grows by the same 3, to
    /// 27, and the corners stay parallel.
    /// </summary>
    private static ShapeStyle Ring(Tone tone) => new(Color.Clear, Radius + 3) { Border = tone.Base, BorderWidth = 5 };
}
