/*
 * Paints an album card to match what it holds and the state that is in. DrawElement serves
 * catalogue elements and DrawCoins serves coin prizes; both set the texts, go through DrawPicture,
 * DrawLook and DrawMarks, and end with the shadow and the marks of a new card. Element must be
 * assigned before either runs, because DrawPicture reads it to decide on the coin icon. The
 * widgets come from Face, which looks them up by child name on first use.
 */
namespace Plasmo.Gallery;

public sealed partial class AlbumCard
{
    private const float OutlineShade = 0.6f;

    private static readonly Look LockedLook =
        new(Color.Hex(0xBBAAE0), Color.Hex(0xEFE9FA), Color.Hex(0xD8CCEE), Palette.SoftInk, Fade: 0.5f);

    private static readonly Look LevelLockedLook =
        new(Color.Hex(0xBFB5D1), Color.Hex(0xE2DCEC), Color.Hex(0x9D90B5, 0.4f), Color.Hex(0xA598BB), Fade: 0.25f);

    /// <summary>
    /// Kept in rising order of cost, because DrawElement takes the first tier that is large enough:
    /// cost 20 gets the heart, 21 the star and 31 the crown. The last limit is int.MaxValue, so the
    /// search cannot come up empty.
    /// </summary>
    private static readonly Tier[] Tiers =
    [
        new(MaxCost: 0, "Glyphs/drop"),
        new(MaxCost: 20, "Glyphs/heart"),
        new(MaxCost: 30, "Glyphs/star"),
        new(MaxCost: int.MaxValue, "Icons/crown", IsGolden: true),
    ];

    // A clone builds its own, and a card may be set before it was ever shown.
    private Parts Face => field ??= new Parts(Owner);

    public void SetNewGraphics(bool isNew)
    {
        Face.GlowAfterGacha.EnableAlpha(isNew);
        Face.NewBadge.EnableAlpha(isNew);
    }

    /// <summary>Takes the marks of a new card off for good, for a card that only ever shows new ones.</summary>
    public void DisableGlow()
    {
        // Hides the objects themselves, where SetNewGraphics only switches their canvas groups, so
        // a later redraw does not bring the marks back.
        Face.GlowAfterGacha.Owner.Hide();
        Face.NewBadge.Owner.Hide();
    }

    private static Look OwnedLook(Tone tone) => new(ListTemplates.Vivid(tone), Palette.Cream, Color.White, Palette.Ink, Fade: 1);

    private void DrawElement(CreateElement element, CardDisplayState state)
    {
        AlbumSection kind = AlbumSection.Of(element.Type);
        Tier tier = Tiers.First(tier => element.cost <= tier.MaxCost);
        Face.AssetTypeTitle.Phrase = kind.CardPhrase;
        Face.AssetName.Phrase = GameUtils.ReplaceNewlinesWithSpaces(element.buttonLabel);
        // Only a colour element passes the cast; for others the colour is null, which hides the
        // bottle.
        DrawPicture(element.Picture, (element as CreateElementColor)?.buttonColor);
        // Normal and SpecialOffer share the owned look, where a golden tier overrides the tone of
        // the section. The two locked looks ignore the section's tone.
        DrawLook(tier, state switch
        {
            CardDisplayState.Locked => LockedLook,
            CardDisplayState.LevelLocked => LevelLockedLook,
            _ => OwnedLook(tier.IsGolden ? Tone.Gold : kind.Tone),
        });
        DrawMarks(state);
        // A locked card lies flat without a shadow, unless it is on offer.
        Face.CardShadow.EnableAlpha(!element.IsLockedInAlbum || element.IsSpecialOffer);
        SetNewGraphics(element.IsNew);
    }

    private void DrawCoins()
    {
        Face.AssetTypeTitle.Phrase = "Card Label Coins";
        Face.AssetName.Text = Economics.FormatCredit(Coins);
        DrawPicture(picture: null, bottleColor: null);
        DrawLook(Tiers[0], OwnedLook(Tone.Grape));
        DrawMarks(CardDisplayState.Normal);
        Face.CardShadow.EnableAlpha(true);
        SetNewGraphics(false);
    }

    private void DrawPicture(PixelTexture? picture, Color? bottleColor)
    {
        Face.AssetImage.Texture = picture;
        Face.CoinIcon.IsActive = Element is null;
        Face.ColorBottle.Owner.IsActive = bottleColor is not null;
        Face.ColorBottle.Color = bottleColor ?? Color.White;
    }

    private void DrawLook(Tier tier, Look look)
    {
        Face.CardBG.Color = look.Frame;
        // The golden tier's disc stays grape in every state, so it stands out from the gold frame
        // of an owned card.
        Face.TierImageBG.Color = tier.IsGolden ? Tone.Grape.Base : look.Frame;
        Face.CardInner.Color = look.Inner;
        Face.AssetImage.Color = look.Picture;
        Face.AssetName.Color = look.Name;
        // Fades the whole group, so that the shine on top of the bottle fades along with it.
        Face.ColorBottle.Owner.Require<CanvasGroup>().Alpha = look.Fade;
        Face.TierImage.Sprite = Widgets.Art(tier.Icon);
        Face.TierImage.SetAlpha(look.Fade);

        Label title = Face.AssetTypeTitle;
        // The fade scales the shade: an owned card's outline lies 0.6 of the way from frame to
        // ink, a locked one's 0.3 and a level-locked one's 0.15.
        title.Outline = title.Outline with { Color = Color.Lerp(look.Frame, Palette.Ink, OutlineShade * look.Fade) };
    }

    private void DrawMarks(CardDisplayState state)
    {
        // LevelLocked gets no overlay; its paler look alone tells it apart.
        Face.CardOverlay.EnableAlpha(state == CardDisplayState.Locked && !isZoomed);
        Face.GetNow.EnableAlpha(state == CardDisplayState.SpecialOffer && !isZoomed);
    }

    /// <summary>The colours of a card in one of its states; the fade is how much shows of its small pictures.</summary>
    private sealed record Look(Color Frame, Color Inner, Color Picture, Color Name, float Fade);

    /// <summary>A grade of rarity, which holds the elements up to a cost.</summary>
    private sealed record Tier(int MaxCost, string Icon, bool IsGolden = false);

    /// <summary>
    /// Each field's name is also the name of the child it finds, so renaming a field here means
    /// renaming the object that CardFace builds.
    /// </summary>
    private sealed class Parts(SceneObject card)
    {
        public readonly Label AssetName = card.Child<Label>(nameof(AssetName));
        public readonly Label AssetTypeTitle = card.Child<Label>(nameof(AssetTypeTitle));
        public readonly RawImage AssetImage = card.Child<RawImage>(nameof(AssetImage));
        public readonly SceneObject CoinIcon = card.Child(nameof(CoinIcon));
        public readonly Image ColorBottle = card.Child<Image>(nameof(ColorBottle));
        public readonly Image TierImage = card.Child<Image>(nameof(TierImage));
        public readonly Graphic TierImageBG = card.Child<Graphic>(nameof(TierImageBG));
        public readonly Graphic CardBG = card.Child<Graphic>(nameof(CardBG));
        public readonly Graphic CardInner = card.Child<Graphic>(nameof(CardInner));
        public readonly CanvasGroup CardOverlay = card.Child<CanvasGroup>(nameof(CardOverlay));
        public readonly CanvasGroup CardShadow = card.Child<CanvasGroup>(nameof(CardShadow));
        public readonly CanvasGroup GetNow = card.Child<CanvasGroup>(nameof(GetNow));
        public readonly CanvasGroup GlowAfterGacha = card.Child<CanvasGroup>(nameof(GlowAfterGacha));
        public readonly CanvasGroup NewBadge = card.Child<CanvasGroup>(nameof(NewBadge));
    }
}
