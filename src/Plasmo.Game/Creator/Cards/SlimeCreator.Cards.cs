/*
 * Clones a card for each catalogue element from a template in its panel's grid, then refreshes,
 * sorts and scrolls to those cards. PopulateButtons has to run first: it fills the two tables in
 * which the other methods look cards up, and fits the grids to the screen. UpdateElements later
 * sets lock, highlight and visibility, and in gacha mode sorts again. A tap passes through
 * HandleElementClick, and ScrollToElement uses up the pending ScrollTo.
 */
using static Plasmo.Creator.CreateElement;

namespace Plasmo.Creator;

// The grids of element cards: built once, and kept in step with what the player owns.
public sealed partial class SlimeCreator
{
    private const float TabletCardScale = 0.8f;
    private const float GapAboveGrid = 30;

    private readonly Dictionary<CreateElement, CreateElementButton> elementsToButtons = [];

    /// <summary>The cards of each kind, in the catalogue's order.</summary>
    private readonly Dictionary<ElemType, List<CreateElementButton>> elementButtons = [];

    /// <summary>The element whose card is scrolled to and highlighted when its panel next opens.</summary>
    public CreateElement? ScrollTo { private get; set; }

    /// <summary>Brings the cards of a kind up to date, and highlights <paramref name="newElem"/>.</summary>
    public void UpdateElements(ElemType type, CreateElement? newElem)
    {
        if (!elementButtons.TryGetValue(type, out List<CreateElementButton>? cards))
            return;

        if (Economics.EconomicsMode == Economics.Mode.Gacha)
            UpdateElementOrder(cards);

        foreach (CreateElementButton card in cards.Where(card => !card.createElement.IsNone() || oozer.IsOnboardComplete()))
        {
            CreateElement element = card.createElement;
            bool isLocked = IsElementLocked(element);
            bool isPouredAlready = InBlendColorSelect && (element as CreateElementColor)?.color == oozer.textureOverrideColor;
            card.ShowState(isAvailable: !isLocked && !isPouredAlready, isLocked, isHighlighted: element == newElem);
            card.Owner.IsActive = !(element is CreateElementColor { name: "Gray" } && OnboardingHides("color-gray"));
        }
    }

    // A locked element on special offer can be tapped, to open its offer.
    private bool IsElementLocked(CreateElement element) => element.IsLockedInAlbum && (isOnboarding || !element.IsSpecialOffer);

    /// <summary>
    /// False sorts before true and OrderBy is stable, so unlocked cards come first and both groups
    /// keep their order: locked A, B, locked C, D gives B, D, A, C. The list itself is not changed.
    /// </summary>
    private IEnumerable<CreateElementButton> SortedElements(List<CreateElementButton> cards) =>
        cards.OrderBy(card => IsElementLocked(card.createElement));

    private void PopulateAllButtons()
    {
        CreateData catalogue = CreateData.Instance;
        PopulateButtons(CreateProtoPanel, "CreateProtoButtonBase", catalogue.activeProtos, ElemType.proto);
        PopulateColorButtons();
        PopulateButtons(CreateChildrenPanel, "CreateDecoButtonBase", catalogue.activeDecos, ElemType.deco);
        PopulateButtons(CreateChildrenColorPanel, "CreateDecoColorButtonBase", catalogue.decoColors, ElemType.decocolor);
        // Has to follow the decorations, whose grid was the last to set bowlMarginBottom; taking
        // the gap off again leaves that grid's height.
        CreateChildrenColorPanel.OffsetMin = new Vector2(0, bowlMarginBottom - GapAboveGrid);
    }

    private void PopulateColorButtons() =>
        PopulateButtons(CreateColorPanel, "CreateProtoColorButtonBase", CreateData.Instance.activeProtoColors, ElemType.color);

    private void PopulateButtons(SceneObject panel, string templateName, IEnumerable<CreateElement> elements, ElemType type)
    {
        // Without the template, or a grid around it, the kind gets no entry in elementButtons, and
        // UpdateElements then does nothing for it.
        if (panel.FindDeepChild(templateName) is not { Parent: { } grid } template)
            return;

        if (type != ElemType.decocolor)
            FitGridToScreen(grid.Require<GridLayout>());

        elementButtons[type] = [];
        foreach (CreateElement element in elements)
        {
            var card = elementsToButtons[element] = template.Clone(grid).Require<CreateElementButton>();
            card.SetElementData(element, templateName.Replace("Base", ""));
            elementButtons[type].Add(card);
        }

        UpdateElementOrder(elementButtons[type]);
        GameUtils.SafeDestroy(template.Hidden());
    }

    private void FitGridToScreen(GridLayout grid)
    {
        bool isTablet = GameUtils.IsDeviceTabletAspectRatio();
        // The cell size is scaled in place, so a grid may be fitted only once; a second pass on a
        // tablet would leave 0.64 of it.
        grid.CellSize *= isTablet ? TabletCardScale : 1;
        grid.Rows = isTablet ? 2 : 3;

        // With cells 200 high, padding of 20 in total and spacing of 10, three rows take 600 + 20
        // + 20 = 640, and the bowl's margin becomes 670.
        float height = grid.CellSize.Y * grid.Rows + grid.Padding.Total.Y + grid.Spacing.Y * (grid.Rows - 1);
        SceneObject area = grid.Owner.FindParent("CreateSelectionArea")!;
        area.Size = area.Size with { Y = height };
        bowlMarginBottom = height + GapAboveGrid;
    }

    // The cards that are in place at the front are left alone, so that an empty choice that was moved first stays there.
    private void UpdateElementOrder(List<CreateElementButton> cards)
    {
        // After the first card that is out of place, the later ones are moved too, even where the
        // index fits, because each BringToFront puts its card last.
        foreach ((int place, CreateElementButton card) in SortedElements(cards).Index().SkipWhile(entry => entry.Item.index == entry.Index))
        {
            card.Owner.BringToFront();
            card.index = place;
        }
    }

    private void OfferNoneCard(ElemType type, bool isOffered)
    {
        // The kind must have been populated, or the indexer throws; a kind without such a card is
        // left alone. SendToBack puts the card first in the grid without touching its index.
        SceneObject? card = elementButtons[type].Find(card => card.createElement.buttonLabel == CreateElementButton.NONE_LABEL)?.Owner;
        card?.IsActive = isOffered;
        card?.SendToBack();
    }

    /// <summary>Answers whether the tap goes on to pick the element; one on special offer opens the offer instead.</summary>
    private bool HandleElementClick(CreateElementButton button)
    {
        if (button.createElement.IsSpecialOffer)
        {
            AlbumCardSpecialOffer.Instance.Show(button.createElement, KeepEmptyBowlEmpty);
            return false;
        }

        button.createElement.SetNotNew();
        return true;
    }

    // The advert of an offer switches the slime on again as it closes.
    private void KeepEmptyBowlEmpty()
    {
        if (state == State.ProtoSelect)
            oozer.DisableSlimeGraphics();
    }

    private IEnumerator<Wait> ScrollToElement()
    {
        yield return Wait.Frame;
        // ScrollTo stays set when its card is missing or hidden, so a later opening can still use
        // it.
        if (ScrollTo is null || elementsToButtons.GetValueOrDefault(ScrollTo)?.Owner is not { IsActiveInHierarchy: true } card)
            yield break;

        ScrollTo = null;
        ScrollView view = card.GetInParents<ScrollView>()!;
        Layout.Rebuild(view.Owner);
        Log.Info(FormattableString.Invariant($"{card.Name} - {card.AnchoredPosition.X}"));
        if (!isOnboarding)
            card.FindDeepChild("PurchaseDoneFX")?.Show();

        view.StopMovement();
        (SceneObject content, float viewWidth) = (view.Content, view.Viewport.Size.X);
        // This also keeps the bounds below in order, since Math.Clamp throws when the lower one
        // exceeds the upper.
        if (viewWidth >= content.Size.X)
            yield break;

        // Centres the card but stops at the content's ends: in a view of 1000 over content of
        // 3000, a card at 1200 gives -700, one at 200 gives 0 and one at 2900 gives -2000.
        float x = Math.Clamp(viewWidth / 2 - card.AnchoredPosition.X, viewWidth - content.Size.X, 0);
        x -= isOnboarding ? card.Size.X / 3 : 0;
        // The time is the share of the content's width that is crossed: 700 of 3000 takes about
        // 0.23 seconds, and three times that in onboarding.
        float seconds = MathF.Abs(x - content.AnchoredPosition.X) / content.Size.X * (isOnboarding ? 3 : 1);
        Vector2 target = content.AnchoredPosition with { X = x };
        yield return Wait.For(Oozer.MoveRectTransformToAnchoredPos(content, target, seconds, EaseFunc.SineOut));
    }
}
