/*
 * Builds the album's two headers and three panels that show a card: the zoom, the offer and the
 * thanks. Each panel method creates the panel's component, wires the buttons to it and hands it
 * back; the offer and the thanks share CardDialog for their frame. BuildPage leaves both headers
 * hidden, and SlimeGallery later finds them, their badges and their buttons by child name, so a
 * name changed here must change there too.
 */
namespace Plasmo.Gallery;

/// <summary>Builds the album's page, and the panels that show one of its cards large.</summary>
public static class AlbumScreens
{
    private const float DialogCardScale = 1.45f;
    private const float ZoomedCardScale = 2.3f;

    /// <summary>Both kinds of header, of which the gallery shows one.</summary>
    public static void BuildPage(SlimeGallery.TabData page)
    {
        SceneObject buttons = GalleryScreen.SectionBar(page.tab, "CardAlbumMainHeader").Hidden()
            .Row("Layout", GalleryScreen.SectionSpacing).Fill();
        foreach (AlbumSection section in AlbumSection.All)
            BuildJumpButton(buttons, section);

        SceneObject floating = GalleryScreen.SectionBar(page.tab, "CardAlbumSpecialOfferFloatingHeader").Hidden();
        AlbumTemplates.DressOfferHeader(floating);
        // Where this header is in use, the album has stages and no offer header in its list, so
        // the scroll falls back to position 0, the album's top.
        floating.Tappable(() => SlimeGallery.Instance.ScrollToAlbumHeader(SlimeGallery.OfferSection, immediate: false)).Squash = 0.03f;
        floating.Child("Icon").Page("Detached").Badge("DetachedOverlayPanel", "AvailableText").At(Anchor.TopRight, -12, -18);

        // Once the offers have scrolled away, the header that stays over the stages points back up to them.
        floating.Glyph("BackUp", "up", 36).At(Anchor.Right, -46, 2);
        // SlimeGallery sets "Attached" while the list rests at its top. The icon's count badge and
        // the arrow are held clear then, and come into view once the list has moved away.
        page.tab.Animated(entry: null, Clip.While("Attached", true).Hold("Detached", Channel.Alpha, 0).Hold("BackUp", Channel.Alpha, 0));
    }

    public static AlbumCardZoom BuildZoom(ISceneNode dialogs)
    {
        Shape root = dialogs.Scrim("AlbumCardZoom").Hidden().With(new ModalPanel());
        AlbumCardZoom zoom = root.Owner.Add<AlbumCardZoom>();
        root.Tappable(zoom.ZoomOut).Squash = 0;

        // The close button belongs to this group as well, so the CanvasGroup governs it together
        // with the create button. Its offset counts from the group: -310 + 690 puts it 380 above
        // the middle of the screen.
        SceneObject buttons = root.Group("MoreButtons").Sized(420, 90).At(Anchor.Center, 0, -310).With(new CanvasGroup());
        buttons.Button("CreateFromCardButton", "MakeFromCard", Tone.Mint, zoom.CreateFromCard, "Icons/create", width: 400, height: 88);
        buttons.RoundButton("CloseBtn", "close", Tone.Coral, zoom.ZoomOut, size: 64).At(Anchor.Center, 226, 690);
        root.AlbumCard("Card", ZoomedCardScale).At(Anchor.Center, 0, 60);
        return zoom;
    }

    public static AlbumCardSpecialOffer BuildOffer(ISceneNode dialogs)
    {
        var offer = new AlbumCardSpecialOffer();
        Dialog dialog = CardDialog(dialogs, offer, "Special offer", Tone.Gold);
        dialog.CloseButton(action: offer.Hide);
        dialog.Message("Watch a video to get this card!");
        dialog.Button("GetButton", "Get now", Tone.Mint, offer.Get, "Glyphs/video", width: 320, height: 84);
        dialog.Spinner("Loading");
        return offer;
    }

    public static AlbumCardSpecialOfferThanks BuildThanks(ISceneNode dialogs)
    {
        var thanks = new AlbumCardSpecialOfferThanks();
        Dialog dialog = CardDialog(dialogs, thanks, "New card!", Tone.Pink);
        dialog.Button("CloseBtn", "Great!", Tone.Mint, thanks.Hide, width: 320, height: 84).LeadsBack();
        dialog.Confetti();
        return thanks;
    }

    private static void BuildJumpButton(SceneObject row, AlbumSection section)
    {
        bool isOffers = section == AlbumSection.Offers;
        Button button = GalleryScreen.SectionButton(row, section.ButtonName, AlbumSection.All.Length);
        // The highlight rests at alpha 0. SlimeGallery sets "Visible" on the one button whose
        // section is at the top of the view.
        button.Shape("Highlight", new ShapeStyle(section.Tone.Light.WithAlpha(0.35f), 22) { Border = section.Tone.Base, BorderWidth = 4 })
            .Fill().With(new CanvasGroup { Alpha = 0 }).Animated(entry: null, Clip.While("Visible", true).Hold("", Channel.Alpha, 1));
        // The offers' button has a centred icon and a count badge. The others move the icon to the
        // left to make room for their collected count, which UpdateCategoryHeader fills in.
        button.Picture("Icon", section.Icon, 42).At(isOffers ? Anchor.Center : Anchor.Left, isOffers ? 0 : 30);
        if (isOffers)
            button.Badge("SpecialOverlayPanel", "AvailableText").Sized(44, 34).At(Anchor.TopRight, -22, -12);
        else
            button.Text("CollectedText", "", new TextStyle(19, Palette.Ink)).Fill(53, 6, 8, 6).Wraps = false;
    }

    private static Dialog CardDialog(ISceneNode dialogs, MustInit.Item panel, string title, Tone tone)
    {
        // The dialog is named after the panel's type, and the panel itself sits on the dialog's
        // root.
        var dialog = new Dialog(dialogs, panel.GetType().Name, title, tone);
        dialog.Root.With(panel).With(new ModalPanel());
        dialog.Owner.Name = "Panel";
        // The stage is 20 units taller than the card at its dialog scale, so a change of scale
        // carries the stage along.
        SceneObject stage = dialog.Group("Stage").Sized(Dialog.ContentWidth, CardFace.Size.Y * DialogCardScale + 20);
        stage.Rays(500, Tone.Gold.Light.WithAlpha(0.7f));
        stage.AlbumCard("Card", DialogCardScale);
        return dialog;
    }
}
