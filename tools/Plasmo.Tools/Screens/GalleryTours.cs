/*
 * Tours the gallery's tabs, the album with its offers, and the album in stages. Where taps alone
 * cannot bring up a screen, a helper changes the stored slimes, cards or configuration in the
 * running game, then has the gallery rebuild or scroll. Many stops share a tab as their landmark,
 * which is already showing beforehand, so the helper itself must wait for whatever else the
 * picture needs.
 */
using Plasmo.Creator;
using Plasmo.Gallery;
using Plasmo.Slime;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>The gallery's lists of slimes, and its page of games.</summary>
internal sealed class GalleryTour : Tour
{
    public override string Name => "gallery";

    /// <summary>
    /// The empty list has to come first, since the next stop stores slimes that stay for the rest
    /// of the tour.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("empty", "Tab.User", game => game.TapInGallery("Toggle-User")),
        new("own", "Tab.User", StoreSlimes),
        new("own-end", "Tab.User", game => game.Scroll("Tab.User", -30)),
        new("collection", "Tab.Premade", "Toggle-Premade"),
        new("collection-section", "Tab.Premade", "Section.nature"),
        new("collection-end", "Tab.Premade", game => game.Scroll("Tab.Premade", -300)) { SettleSeconds = 3 },
        new("games", "QuestTile", "Toggle-Store"),
        new("games-end", "Tab.Store", game => game.Scroll("Tab.Store", -30)),
        new("unopened", "SlimeDeletePanel", PickASpoiltSlime),
    ];

    private static void PickASpoiltSlime(GameDriver game)
    {
        // The returned name is the key both to the file and to the slime's entry in the list.
        string spoilt = StoredSlimes.Add("Spoilt");
        File.WriteAllText(SlimeStorage.GetPersistentFname(spoilt), "not a slime");
        // The list is rebuilt so that the new slime has an element for GetSlimeUIElement to find.
        SlimeGallery.Instance.CreateSlimeList();
        game.Tap("Toggle-User");
        SlimeGallery.Instance.GetSlimeUIElement(spoilt).OnSelect();
        // Reach waits for this panel too, but the errors must not be collected before the failed
        // opening has shown itself.
        game.Until("SlimeDeletePanel");

        // The spoilt file is reported, as it should be.
        game.TakeErrors();
    }

    private static void StoreSlimes(GameDriver game)
    {
        // The labels try an ordinary name, none at all, a long one and one outside the Latin
        // alphabet.
        foreach (string label in (string[])["Bubblegum", "", "The longest name of all", "ぷにぷに"])
            StoredSlimes.Add(label);
        StoredSlimes.Add("From Sam", isLocal: false);
        SlimeGallery.Instance.CreateSlimeList();
    }
}

/// <summary>The album of cards, with its offers.</summary>
internal sealed class AlbumTour : Tour
{
    public override string Name => "album";

    protected override Stop[] Stops =>
    [
        new("top", "Tab.Album", game => game.TapInGallery("Toggle-Album")),
        new("colours", "Tab.Album", "BtnColor"),
        new("zoom", "AlbumCardZoom", game => game.TapCard(card => !card.IsLockedInAlbum)),
        new("locked", "Tab.Album", game => { game.Tap("AlbumCardZoom/CloseBtn"); game.TapCard(card => card.IsLockedInAlbum); }),
        new("end", "Tab.Album", game => { Oozer.Instance.CloseAllDialogs(); game.Scroll("Tab.Album", -300); }) { SettleSeconds = 3 },
        new("offers", "Tab.Album", WaitForOffers),
        new("offer", "AlbumCardSpecialOffer", game => game.TapCard(card => card.IsSpecialOffer)),
        new("thanks", "AlbumCardSpecialOfferThanks", ThankStraightAway),
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.Config["AlbumSpecialOfferQuickMode"] = 0;
    }

    // In the other way of offering cards, a tap on one gives it at once.
    private static void ThankStraightAway(GameDriver game)
    {
        game.Tap("AlbumCardSpecialOffer/CloseBtn");
        // Switched in mid-game and not in Configure, because the stop before this one needs a tap
        // to open AlbumCardSpecialOffer.
        game.Reconfigure("AlbumCardOfferMode", 1);
        game.TapCard(card => card.IsSpecialOffer);
    }

    private static void WaitForOffers(GameDriver game)
    {
        Oozer.Instance.CloseAllDialogs();
        game.Skip(TimeSpan.FromMinutes(1));
        game.WaitSeconds(4);
        SlimeGallery.Instance.ScrollToAlbumHeader(SlimeGallery.OfferSection, immediate: true);
    }
}

/// <summary>The album when it is laid out in stages.</summary>
internal sealed class StagesTour : Tour
{
    public override string Name => "stages";

    /// <summary>
    /// Stages count from 0, so Levels[1] is the second; its ContainsValue serves directly as the
    /// test for a card to tap.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("first", "Tab.Album", game => game.TapInGallery("Toggle-Album")),
        new("next", "Tab.Album", _ => SlimeGallery.Instance.ScrollToAlbumHeader(1, immediate: true)),
        new("locked", "StageLockedPanel", game => game.TapCard(CreateData.Instance.Levels[1].GetLevelElements().ContainsValue)),
        new("promotion", "Tab.Album", CompleteFirstStage) { SettleSeconds = 2 },
    ];

    /// <summary>
    /// The player starts at level 0, which leaves the second stage locked for the stop that needs
    /// StageLockedPanel.
    /// </summary>
    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Settings["LevelMode"], setup.Settings["UserLevel"]) = (1, 0);
    }

    private static void CompleteFirstStage(GameDriver game)
    {
        game.Tap("StageLockedPanel/OkButton");
        // AlbumUnlock is called for its effect as well as its answer: the list is filled at once,
        // so every card of the stage is tried here, and those that answer true are kept.
        List<CreateElement> won = [.. CreateData.Instance.Levels[0].GetLevelElements().Values.Where(card => card.AlbumUnlock())];
        // Takes the last card won, so at least one must have been unlocked; an empty list would
        // throw.
        SlimeGallery.Instance.ScrollToAlbumCards([won[^1]]);
        // Tab.Album is visible all along and would not prove that the promotion has begun.
        game.Until(() => SlimeGallery.Instance.IsPromoting);
    }
}
