using static Plasmo.Creator.CreateElement;

namespace Plasmo.Gallery;

/// <summary>How the offers and each kind of element are named and coloured, in the album and on their cards.</summary>
public sealed record AlbumSection(int Key, string ButtonName, string Phrase, string Icon, Tone Tone, string CardPhrase = "")
{
    public static readonly AlbumSection Offers =
        new(SlimeGallery.OfferSection, "BtnSpecial", "AlbumLabelSpecialOffer", "Icons/gift", Tone.Gold);

    public static readonly AlbumSection[] All =
    [
        Offers,
        new((int)ElemType.proto, "BtnProto", "AlbumLabelSlime", "Icons/mix", Tone.Pink, "Card Label Slime"),
        new((int)ElemType.deco, "BtnDeco", "AlbumLabelDeco", "Icons/star", Tone.Mint, "Card Label Decoration"),
        new((int)ElemType.color, "BtnColor", "AlbumLabelColor", "Icons/palette", Tone.Sky, "Card Label Slime Color"),
    ];

    public static AlbumSection Of(ElemType kind) => All[(int)kind - Offers.Key];
}
