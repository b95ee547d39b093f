namespace Plasmo.Gallery;

/// <summary>One card: an element of the catalogue, which it follows as that is offered, won and seen, or a prize of coins.</summary>
public sealed partial class AlbumCard : Component, IPressHandler, IHoverHandler
{
    public Mode mode;

    private int dirtyCode = -1;
    private bool isZoomed;

    /// <summary>What a tap on an unlocked card does.</summary>
    public enum Mode
    {
        /// <summary>It zooms the card.</summary>
        Album,

        /// <summary>It picks the element in the creator.</summary>
        Create,
    }

    public enum CardDisplayState
    {
        Normal,
        SpecialOffer,
        Locked,
        LevelLocked,
    }

    /// <summary>Null for a coins card and for one that is unset.</summary>
    public CreateElement? Element { get; private set; }

    public int Coins { get; private set; }

    private Animator CardTransformAnim => field ??= Owner.Child<Animator>("CardTransform");

    public void Set(CreateElement element)
    {
        Show();
        Refresh(element);
    }

    public void SetCoins(int coins)
    {
        (Element, Coins) = (null, coins);
        DrawCoins();
        Show();
    }

    public void Unset()
    {
        Element = null;
        Hide();
    }

    /// <summary>Makes it a card that is only for looking at, without its lock or its call to get it.</summary>
    public void SetAsZoomed()
    {
        isZoomed = true;
        Owner.Require<Button>().Enabled = false;
        DrawMarks(CardDisplayState.Normal);
    }

    public void Show() => Owner.Require<CanvasGroup>().Enable(true);

    public void Hide() => Owner.Require<CanvasGroup>().Enable(false);

    /// <summary>What a tap does: it takes an offer, tells how to get a locked card, or uses an unlocked one.</summary>
    public void Zoom()
    {
        if (Element is not { } element)
            return;

        if (element.IsSpecialOffer)
            AlbumCardSpecialOffer.Instance.Show(element, hideAction: null);
        else if (!element.IsLockedInAlbum)
            Use(element);
        else if (LevelPanel.IsAboveUserLevel(element))
            StageLockedPanel.Show(showTitle: true);
        else
            ExplainLock(element);
    }

    public void OnPointerDown(PointerEvent pointer) => CardTransformAnim.SetBool("Down", !isZoomed);

    public void OnPointerUp(PointerEvent pointer) => CardTransformAnim.SetBool("Down", false);

    public void OnPointerExit(PointerEvent pointer) => OnPointerUp(pointer);

    /// <summary>What analytics are told about an element.</summary>
    internal static EventValues Describe(CreateElement element) => new() { ["type"] = $"{element.Type}", ["name"] = element.name };

    protected override void OnUpdate()
    {
        if (Element?.IsDirty(dirtyCode) == true)
            Refresh(Element);
    }

    private static CardDisplayState StateOf(CreateElement element) =>
        element.IsSpecialOffer ? CardDisplayState.SpecialOffer
        : LevelPanel.IsAboveUserLevel(element) ? CardDisplayState.LevelLocked
        : element.IsLockedInAlbum ? CardDisplayState.Locked
        : CardDisplayState.Normal;

    private void Refresh(CreateElement element)
    {
        (Element, Coins, dirtyCode) = (element, 0, element.GetDirtyCode());
        element.ZoomAction = Zoom;
        DrawElement(element, StateOf(element));
        if (!Owner.IsActiveInHierarchy)
            return;

        // A card that was just won keeps its place empty until the album has scrolled to it.
        CardTransformAnim.SetTrigger(!element.IsFirstTimeVisible ? "Init" : element.IsFirstAppear() ? "Appear" : "Hide");
        CardTransformAnim.Pose();
    }

    private void Use(CreateElement element)
    {
        element.SetNotNew();
        if (mode == Mode.Album)
        {
            AlbumCardZoom.Instance.ZoomIn(this);
            return;
        }

        Action<CreateElement> pick = element.Type switch
        {
            CreateElement.ElemType.proto => SlimeCreator.Instance.OnCreateProto,
            CreateElement.ElemType.deco => SlimeCreator.Instance.OnCreateChildren,
            CreateElement.ElemType.color => SlimeCreator.Instance.OnCreateColor,
            _ => throw new InvalidOperationException($"Invalid createElement type: {element.Type}"),
        };
        pick(element);
    }

    private void ExplainLock(CreateElement element)
    {
        string hint = GachaManager.GachaDesign == 1 ? "Get new items by opening packs" : "Get new cards by opening chests";
        Oozer.Instance.ShowNotification(Translations.Translate(hint), image: GachaInfoPanel.Instance.GetEnvelopeIcon());
        CardTransformAnim.SetTrigger("Click");

        EventValues values = Describe(element);
        values["canBuyGacha"] = Economics.Instance.CanAffordGacha.ToString();
        Oozer.AnalyticsEvent("AlbumCardLockedClick", values);
    }
}
