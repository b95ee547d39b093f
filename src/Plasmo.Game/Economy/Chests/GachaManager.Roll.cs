/*
 * Rolls and pays out the two cards of a chest. GachaOpened counts the chest first, fills each card
 * with an unlocked element or with coins, then credits the coins, lowers GachaCount and saves. In
 * the rolls a null element means coins, and Fill makes that change. With stages on, the player's
 * level guides the unlocks; otherwise RollFirstCard uses the saved numbers of the chests that last
 * held a base or decoration.
 */
using static Plasmo.Creator.CreateElement;

namespace Plasmo.Economy;

// What a chest holds: two cards, each a newly unlocked element or coins.
public sealed partial class GachaManager
{
    /// <summary>
    /// Once this many chests have passed since the last base, the first card tries for a base.
    /// </summary>
    private const int MostChestsWithoutBase = 6;
    /// <summary>
    /// Once this many chests have passed with neither a base nor a decoration, the first card tries
    /// for one of the two.
    /// </summary>
    private const int MostChestsOfColors = 3;

    private List<CoinPrize> coinPrizes = [];

    public int OpenedGachas => Prefs.GetInt("openedGachas");

    /// <summary>The number of the chest that last held a base.</summary>
    public int lastProtoIndex => Prefs.GetInt(nameof(lastProtoIndex));

    /// <summary>The number of the chest that last held a decoration.</summary>
    public int lastDecoIndex => Prefs.GetInt(nameof(lastDecoIndex));

    /// <summary>
    /// The counter has already gone up when the rolls read this: it is 1 during the first opening,
    /// which counts as first, and 2 during the second, which doesn't.
    /// </summary>
    private bool IsFirstChest => OpenedGachas < 2;

    /// <summary>Uses up a chest: unlocks or pays its prizes and shows them on the two cards.</summary>
    public void GachaOpened(AlbumCard card1, AlbumCard card2, GachaSource source)
    {
        // Must come before the rolls, as IsFirstChest and RollFirstCard take the number to include
        // this chest.
        Prefs.Increment("openedGachas");
        Fill(card1, LevelPanel.HasStages ? UnlockInStage(canBeProto: true) : RollFirstCard(source));
        // Without stages the second card is a colour about half the time and coins otherwise; it
        // also becomes coins when no colour can be unlocked.
        Fill(card2, LevelPanel.HasStages ? RollSecondCardInStage(card1.Element) : Rng.Value > 0.5f ? Unlock(ElemType.color) : null);

        int coins = card1.Coins + card2.Coins;
        if (coins > 0)
            Economics.Instance.AddCredits(coins, "gachaPrize", showAnimation: false);
        GachaCount--;
        Prefs.Save();
        SlimeGallery.Instance.UpdateHeaders();

        EventValues values = new()
        {
            ["source"] = source.ToString().ToLowerInvariant(),
            ["card1type"] = TypeOf(card1),
            ["card2type"] = TypeOf(card2),
            ["card1data"] = DataOf(card1),
            ["card2data"] = DataOf(card2),
            ["credits"] = coins,
        };
        Oozer.AnalyticsEvent("GachaOpen", values, sendCountEvent: true, valueToSum: coins);

        static string TypeOf(AlbumCard card) => card.Element?.Type.ToString() ?? "credits";
        static string DataOf(AlbumCard card) => card.Element?.name ?? $"{card.Coins}";
    }

    private static CreateElement? Unlock(params ElemType[] kinds) => CreateData.Instance.RandomAlbumUnlock(kinds);

    private static CreateElement? UnlockInStage(bool canBeProto) =>
        CreateData.Instance.RandomLevelUnlock(LevelPanel.UserLevel, canBeProto, mustBeUserLevel: false);

    /// <summary>Favours the kinds that the player has gone without for a while.</summary>
    private CreateElement? RollFirstCard(GachaSource source)
    {
        int number = OpenedGachas;
        bool isFirstPurchase = source == GachaSource.Buy && boughtGachas == 1;
        // The first rule that fits wins. At chest 10 with the last base in chest 4, 10 >= 4 + 6
        // asks for a base. With the last base in chest 5 and the last decoration in chest 8,
        // neither 11 is reached, so the choice stays open unless this is the first purchase.
        CreateElement? prize =
            IsFirstChest ? Unlock(ElemType.proto) ?? Unlock(ElemType.deco)
            : number >= lastProtoIndex + MostChestsWithoutBase ? Unlock(ElemType.proto)
            : number >= Math.Max(lastProtoIndex, lastDecoIndex) + MostChestsOfColors || isFirstPurchase
                ? Unlock(ElemType.proto, ElemType.deco)
            : null;

        // Also catches a favoured kind that has run out. If this finds nothing either, the null
        // becomes coins.
        prize ??= Unlock(ElemType.proto, ElemType.deco, ElemType.color);
        if (prize?.Type is ElemType.proto or ElemType.deco)
            Prefs.SetInt(prize.Type == ElemType.proto ? nameof(lastProtoIndex) : nameof(lastDecoIndex), number);
        return prize;
    }

    /// <summary>
    /// Below the remote level for coins, and in the first chest, the card tries for an element. A
    /// base is allowed in the first chest or beside a first card that isn't one; if the first card
    /// held coins, the pattern fails on null and rules a base out.
    /// </summary>
    private CreateElement? RollSecondCardInStage(CreateElement? first) =>
        LevelPanel.UserLevel < OozerRemoteConfig.GetInt("MinLevelForGachaCoins", 0) || IsFirstChest || Rng.Value > 0.5f
            ? UnlockInStage(canBeProto: IsFirstChest || first is { Type: not ElemType.proto })
            : null;

    private void Fill(AlbumCard card, CreateElement? prize)
    {
        if (prize is null)
            card.SetCoins(RandomCoinsPrize());
        else
            card.Set(prize);
    }

    /// <summary>
    /// OnAppInit must have filled coinPrizes before this draws from it. Scaled rounds up: with
    /// factor 1 a prize of 45 pays 50 and one of 125 pays 200.
    /// </summary>
    private int RandomCoinsPrize() => WeightedRandomization.Choose(coinPrizes)!.Scaled(OozerRemoteConfig.GetFloat("GachaPrizeFactor", 1));
}
