/*
 * Keeps the list of offered cards, stores it in the preferences and renews it on the schedule.
 * UpdateOffers is the main path: it reads the stored list once, blanks the taken offers, adds new
 * ones if a slot is due and writes the result. The list agrees with the IsSpecialOffer flag on the
 * elements, which Pick and Restore set and AddOffers clears for those it pushes out.
 */
using static Plasmo.Creator.CreateElement;

namespace Plasmo.Gallery;

// An offer that was taken leaves a null behind, so that the others keep their places until the next ones come.
public sealed partial class AlbumCardSpecialOffer
{
    public const int MAX_OFFERS = 3;

    private const string OffersKey = "CardSpecialOffer";

    /// <summary>
    /// The length of this array sets how many cards are picked each time; the kinds themselves
    /// count only until the first slot is marked as used.
    /// </summary>
    private static readonly ElemType[] FirstOfferKinds = [ElemType.proto, ElemType.deco, ElemType.color];

    private List<CreateElement?> offers = [];
    private bool areOffersRead;

    /// <summary>A copy of the offers as they stand now.</summary>
    public List<CreateElement?> GetOffers()
    {
        UpdateOffers();
        return OfferSchedule.IsOn ? [.. offers] : [];
    }

    /// <summary>
    /// Compares by position, nulls included. The call to GetOffers can itself create and store new
    /// offers.
    /// </summary>
    public bool IsOfferChanged(List<CreateElement?> offerList) => !offerList.SequenceEqual(GetOffers());

    /// <summary>Drops the offers that were taken, and makes new ones when their time has come.</summary>
    public void UpdateOffers()
    {
        if (!OfferSchedule.IsOn)
            return;

        if (!areOffersRead)
            ReadOffers();
        // Taken offers must be blanked before new ones are added, since AddOffers carries over
        // whatever is not null.
        ValidateOffers();
        try
        {
            (DateTime latest, SpecialOfferTimer.NextOfferTime) = OfferSchedule.Current();
            if (OfferSchedule.IsDue(latest))
                AddOffers();
        }
        catch (Exception error)
        {
            Log.Error("Error generating offer data: " + error.Message);
        }

        WriteOffers();
    }

    /// <summary>Offers three more cards, in place of the oldest ones; the very first three are one of each kind.</summary>
    public void AddOffers()
    {
        Log.Info($"--- Generating {MAX_OFFERS} new special offer");
        List<CreateElement> picks = [.. FirstOfferKinds.Select(kind => Pick(OfferSchedule.HasBegun ? null : kind)).OfType<CreateElement>()];
        if (picks.Count > 0)
        {
            // The list runs from oldest to newest. With offers A, null, C and picks D, E, the
            // joined list is A, C, D, E: A loses its flag and C, D, E remain.
            List<CreateElement> all = [.. offers.OfType<CreateElement>(), .. picks];
            foreach (CreateElement oldest in all.SkipLast(MAX_OFFERS))
                oldest.SetIsSpecialOffer(false);
            offers = [.. all.TakeLast(MAX_OFFERS)];
            WriteOffers();
        }

        // The slot is marked even when no card could be picked, so UpdateOffers does not try again
        // until the next one. Offers made on a level-up use up the current slot in the same way.
        OfferSchedule.MarkUsed(OfferSchedule.Current().Latest);
    }

    public void AddOffersOnLevelUp()
    {
        bool isTooEarly = !OfferSchedule.HasBegun && Time.LocalNow < OfferSchedule.FirstOffersTime;
        if (OozerRemoteConfig.GetBool("AddOffersOnLevelUp", false) && OfferSchedule.IsOn && !isTooEarly)
            AddOffers();
    }

    private static CreateElement? Pick(ElemType? preferredKind)
    {
        List<CreateElement> candidates = CreateData.Instance.elements.FindAll(element =>
            element is { IsLockedInAlbum: true, IsSpecialOffer: false } && !LevelPanel.IsAboveUserLevel(element));
        // A null kind matches no element, so the choice falls to all candidates, as it does when
        // none of the wanted kind is left.
        List<CreateElement> preferred = candidates.FindAll(element => element.Type == preferredKind);
        CreateElement? pick = WeightedRandomization.Choose(preferred.Count > 0 ? preferred : candidates);
        // Flagging the pick at once keeps the next call in the same round from choosing it again.
        pick?.SetIsSpecialOffer(true);
        return pick;
    }

    private static string StoredForm(CreateElement? offer) => offer is null ? "" : $"{offer.Type},{offer.name}";

    private void ValidateOffers()
    {
        offers = offers.ConvertAll(offer => offer is { IsSpecialOffer: true } ? offer : null);
        if (offers.TrueForAll(offer => offer is null))
            offers.Clear();
    }

    private void WriteOffers()
    {
        string text = string.Join(';', offers.Select(StoredForm));
        if (text == Prefs.GetString(OffersKey))
            return;

        Log.Info("--- Writing album offer: " + text);
        Prefs.SetString(OffersKey, text);
    }

    /// <summary>
    /// Entries are matched by comparing their text with StoredForm of each element, so changing
    /// that format loses the offers already stored. An entry that matches nothing is dropped
    /// without a null, and the later ones move up.
    /// </summary>
    private void ReadOffers()
    {
        areOffersRead = true;
        string text = Prefs.GetString(OffersKey);
        Log.Info("---- Reading offers from: " + text);
        foreach (string entry in text.Split(';'))
        {
            if (entry == "")
                offers.Add(null);
            else if (!entry.Contains(','))
                Log.Warning($"Error while reading offers: '{text}' ('{entry}' names no kind of element)");
            else if (CreateData.Instance.elements.Find(element => StoredForm(element) == entry) is { } element)
                Restore(element);
        }
    }

    private void Restore(CreateElement element)
    {
        Log.Info("..... found offer: " + element.name);
        // An element unlocked in the meantime is left out, and so is a second entry for one
        // already restored.
        if (element is not { IsLockedInAlbum: true, IsSpecialOffer: false })
            return;

        element.SetIsSpecialOffer(true);
        offers.Add(element);
    }
}
