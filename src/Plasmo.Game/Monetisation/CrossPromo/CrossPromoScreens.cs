/*
 * Builds the scene objects for cross-promotion and attaches the components that run them.
 * BuildCarousel makes one hidden page as a template, which CrossPromoCarousel clones for each
 * campaign. BuildCornerIcons makes both icons, and each CrossPromoIcon then decides from the icon
 * mode whether it lives. BuildFunButtons makes a button per app that hides itself when its
 * campaign is not for the player. The carousel finds the parts of a page by name, so names here
 * must match its lookups.
 */
using Marvik.SDK.Components;

namespace Plasmo.Monetisation;

/// <summary>Builds what promotes the sibling apps: the carousel, the corner icons and the fun page's buttons.</summary>
public static class CrossPromoScreens
{
    private const float PageWidth = 600;
    private const float IconSize = 88;

    private static readonly Vector2 PosterSize = new(420, 560);

    /// <summary>The carousel, hidden. It opens while the busy panel is up, so it must come after that in the canvas.</summary>
    public static void BuildCarousel(SceneObject canvas)
    {
        // The name is how CrossPromoIAds finds the carousel in the canvas.
        SceneObject root = canvas.Page(nameof(CrossPromoCarousel)).Hidden().FadesIn();
        root.Backdrop(Tone.Grape.Light, Tone.Pink.Light);

        ScrollView pages = root.ScrollList("CrossPromoScrollRect", Axis.Horizontal).Fill();
        pages.Viewport.Name = "CrossPromoViewport";
        pages.Content.AsRow().Name = "CrossPromoContent";
        root.Add(new CrossPromoCarousel
        {
            CrossPromoPrefab = BuildPage(root),
            CrossPromoScrollRect = pages,
            MoveLeftButton = root.RoundButton("MoveLeftButton", "back", Tone.Gold, size: 64).At(Anchor.Left, 42).Owner,
            MoveRightButton = root.RoundButton("MoveRightButton", "forward", Tone.Gold, size: 64).At(Anchor.Right, -42).Owner,
        });
    }

    /// <summary>Both kinds of corner icon in one holder, for the caller to place.</summary>
    public static SceneObject BuildCornerIcons(ISceneNode parent)
    {
        SceneObject holder = parent.Group("CrossPromoIcons").Sized(IconSize);

        Image still = holder.Picture("CrossPromoIcon", null, IconSize);
        Promote(still.Owner, new CrossPromoIcon());

        // The splash draws its own backing picture through ImageRandomizer, while CrossPromoIcon
        // gives the campaign's picture to the image that sits with the Animator.
        Image splash = holder.Picture("CrossPromoIconAnimated", null, IconSize * 1.2f).Tinted(Tone.Gold.Light)
            .With(new ImageRandomizer { sprites = Array.ConvertAll(["Effects/splat", "Effects/rays", "Effects/glow"], Widgets.Art) });
        splash.Picture("Character", null, IconSize).Bobbing(6);
        // IsAnimated is set before the component is attached because OnCreated reads it.
        Promote(splash.Owner, new CrossPromoIcon { IsAnimated = true });
        return holder;
    }

    /// <summary>A row of buttons, one for each sibling app, for the caller to place.</summary>
    public static SceneObject BuildFunButtons(ISceneNode parent, Action<CrossCampaign> open)
    {
        // Three buttons of 130 with two gaps of 28 take 446 of the 600; a fourth would bring it to
        // 604.
        SceneObject row = parent.Row("SiblingApps", spacing: 28).Sized(PageWidth, 160);
        foreach (CrossCampaign campaign in CrossPromoCampaigns.AllCampaigns())
        {
            SceneObject button = row.Group($"FunButton_{campaign}").Sized(130, 160)
                .With(new CrossPromoFunButton { appPromoted = campaign });
            // Picture 0 is asked for by name, so each campaign needs one and the remote icon
            // choice has no say here.
            button.Picture("Icon", null, 120).Docked(Anchor.Top).Sprite = Assets.Require<Sprite>($"Cross-Promotion-Icons/{campaign}/0");
            button.Text("Name", campaign.ToString(), TextStyle.Sticker(22)).Docked(Anchor.Bottom);
            button.Tappable(() => open(campaign));
        }

        return row;
    }

    private static void Promote(SceneObject icon, CrossPromoIcon promoter)
    {
        icon.Twinkles(perSecond: 2);
        icon.With(promoter).Tappable(promoter.IconClicked);
    }

    private static SceneObject BuildPage(SceneObject carousel)
    {
        // Stays hidden as the template; MakePanel shows its clones.
        SceneObject page = carousel.Group("CrossPromoPrefab").Sized(PageWidth, 800).Hidden();
        Shape card = page.Card("Poster", radius: 44).Sized(PosterSize.X + 24, PosterSize.Y + 24).At(Anchor.Center, 0, 30);
        card.Picture(CrossPromoCarousel.ItemCampaignImage, null).Sized(PosterSize.X, PosterSize.Y);
        card.Text("CampaignName", "", TextStyle.Sticker(62)).AlongTop(96, gap: 34, sideMargin: 40);
        card.RoundButton(CrossPromoCarousel.ItemCloseButtonName, "close", Tone.Coral, size: 64).At(Anchor.TopRight, -14, -14);

        SceneObject select = page.Group(CrossPromoCarousel.ItemSelectButtonName).Sized(400, 92).At(Anchor.Center, 0, -336).Tappable().Owner;
        // Names and tones pair by position and Zip stops at the shorter list, so a new name
        // without a tone gets no look. MakePanel finds the label by its name, Text, inside the
        // chosen one.
        foreach ((string name, Tone tone) in CrossPromoCarousel.ItemButtonBackgroundNames.Zip([Tone.Coral, Tone.Sky, Tone.Grape]))
            select.Candy(name, tone, radius: 34, lip: 7).Fill().Label("Text", "DOWNLOAD NOW", TextStyle.On(tone, 33)).Fill(24, 6, 24, 12);
        return page;
    }
}
