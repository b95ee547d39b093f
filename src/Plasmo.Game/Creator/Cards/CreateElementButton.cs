namespace Plasmo.Creator;

/// <summary>The card of one element of the catalogue; <see cref="ElementCards"/> builds its three forms.</summary>
public sealed class CreateElementButton : Component
{
    public const string NONE_LABEL = "None";
    public const int ColorsInSet = 3;

    private const float UnavailableAlpha = 0.3f;
    private const float OverlayAlpha = 0.1f;
    private const float OverlayActiveAlpha = 0.5f;

    public CreateElement createElement { get; private set; } = null!;

    /// <summary>Its place in its grid.</summary>
    public int index { get; set; } = -1;

    /// <summary>What a tap does; the copies of a template keep it.</summary>
    public Action<CreateElementButton>? Picked { get; set; }

    public CreateElementProto Proto => (CreateElementProto)createElement;

    public CreateElementDeco Deco => (CreateElementDeco)createElement;

    public CreateElementColor Color => (CreateElementColor)createElement;

    public CreateElementDecoColor DecoColor => (CreateElementDecoColor)createElement;

    public bool ShowTutorialBG
    {
        set => Owner.FindChildByName("TutorialBG")?.IsActive = value;
    }

    public void Pick() => Picked?.Invoke(this);

    /// <summary>Shows an element; with a prefix, the card is also named after it.</summary>
    public void SetElementData(CreateElement element, string namePrefix = "")
    {
        switch (element)
        {
            case CreateElementColor color:
                SetProtoColorData(color, namePrefix);
                break;
            case CreateElementDecoColor set:
                SetDecoColorData(set, namePrefix);
                break;
            case CreateElementProto or CreateElementDeco:
                Owner.Child<RawImage>("Image").Texture = element.Picture;
                Owner.Child("ImageNone").IsActive = element.IsNone();
                Adopt(element, namePrefix, GameUtils.ReplaceNewlinesWithSpaces(element.buttonLabel));
                break;
            default:
                throw new ArgumentException($"A {element.GetType().Name} has no card.", nameof(element));
        }
    }

    public void SetProtoColorData(CreateElementColor element, string namePrefix = "")
    {
        Owner.Child("Color").IsActive = Owner.Child("Bevel").IsActive = !element.IsNone();
        Owner.Child("ColorNone").IsActive = element.IsNone();
        Owner.Child<Graphic>("Color").Color = element.buttonColor;
        Adopt(element, namePrefix, element.name);
    }

    public void SetDecoColorData(CreateElementDecoColor set, string namePrefix = "")
    {
        if (set.colors.Count != ColorsInSet)
            throw new ArgumentException("Unfamiliar number of colors in CreateColorData");

        SetDecoColorData(set.colors);
        Adopt(set, namePrefix, set.name);
    }

    /// <summary>Paints the swatches only; a colour that is wholly transparent leaves its place empty.</summary>
    public void SetDecoColorData(IEnumerable<Color> colors)
    {
        foreach ((int slot, Color color) in colors.Take(ColorsInSet).Index())
        {
            var swatch = Owner.Child<Graphic>($"Color{slot}");
            (swatch.Color, swatch.Owner.IsActive) = (color, color.A > 0);
        }
    }

    /// <summary>Fills the default set with a decoration's own colours, or with white where they will follow the slime's.</summary>
    public void ShowOwnColors(CreateElementDeco element, DecoElement deco)
    {
        for (int slot = 0; slot < ColorsInSet; slot++)
        {
            Material? material = deco.childMaterials!.ElementAtOrDefault(slot);
            bool followsSlime = material is not null && element.childAutoColor;
            DecoColor.colors[slot] = followsSlime ? Platform.Color.White : SlimeCreator.GetMaterialAttributes(material).Color;
        }

        SetDecoColorData(DecoColor);
    }

    /// <summary>Fades a card that cannot be picked, and shows its padlock, its offer badge and its highlight as they apply.</summary>
    public void ShowState(bool isAvailable, bool isLocked, bool isHighlighted)
    {
        foreach (Graphic graphic in Owner.GetAllInSubtree<Graphic>())
        {
            graphic.SetAlpha(graphic.Owner.Name switch
            {
                "Overlay" => isAvailable ? OverlayActiveAlpha : OverlayAlpha,
                "Lock" => 1,
                _ => isAvailable ? 1 : UnavailableAlpha,
            });
        }

        Owner.Require<Button>().Interactable = isAvailable;
        Owner.Child("Lock").IsActive = isLocked;

        // The badge promises the offer, so it shows only where a tap opens it; where the card is out of reach, its padlock shows.
        Owner.Child("OfferBadge").IsActive = createElement.IsSpecialOffer && !isLocked;
        Owner.Child("PurchaseDoneFX").IsActive = isHighlighted;
    }

    private void Adopt(CreateElement element, string namePrefix, string nameSuffix)
    {
        createElement = element;
        Owner.DeepChild<Label>("Text")?.Phrase = element.buttonLabel;
        if (namePrefix != "")
            Owner.Name = $"{namePrefix}-{nameSuffix}";
    }
}
