using Plasmo.Activities;
using Plasmo.Economy;
using Plasmo.Gallery;
using Plasmo.Kit;
using Plasmo.Slime;
using Plasmo.Tools.Screens;

namespace Plasmo.Tests.Playthroughs;

/// <summary>What lies over what: the toasts, the gate before a gift, and Escape as the way back.</summary>
public sealed class LayerTests : IDisposable
{
    private const string Toast = "NotificationPanel";

    // A toast that has played shows nothing for this long before the test takes it that none is left.
    private const int QuietFrames = 30;


    private readonly Install install = new Install().WithOneCreation();

    public void Dispose() => install.Dispose();

    [Fact]
    public void ToastsTakeTurnsWholeAndNeverLieOverAControl() => install.WithConfig("QuestSummaryMode", (int)QuestManager.SummaryMode.AlertDuringPlay).Play(game =>
    {
        game.UntilAdvertsAreLoaded();
        game.PlayOwnSlime();
        game.WaitSeconds(1);
        Array.ForEach(["GiftButton", "Swatch-55BDFF", "BoxColorNextButton", "Swatch-FFDC4F", "RibbonColorNextButton", "ShareLink"], game.Tap);
        Assert.Collection(ToastsInTurn(game), Saying("Copied!"), Saying("Send a gift"));

        game.Tap("CloseGiftCreateBtn");
        Array.ForEach(["ShareButton", "ShareOnboardPanel/CloseBtn", "ShareSave"], game.Tap);
        Assert.Collection(ToastsInTurn(game), Saying("Saved to Plasmo"), Saying("Share a slime"));

        game.Tap("ShareCanisterPanel/CloseBtn");
        game.TapInGallery("Toggle-Store");
        game.Tap("QuestTile");
        game.Tap("QuestSplash");
        game.WaitSeconds(2);
        game.PlayLevel();
        // The result's stars are what the player looks for, so the toast leaves them in sight too.
        Assert.Collection(ToastsInTurn(game, inSight: "ShrinkingPanel/Stars"), Saying("Win a quest level"));
    });

    [Fact]
    public void AToastGoesWithTheScreenThatItWasShownOn() => install.Play(game =>
    {
        game.OpenGallery(SlimeGallery.Group.Store);
        Array.ForEach(["PaintTile", "ColorBlue", "ColorizeDoneButton", "SaveButton"], game.Tap);
        game.WaitSeconds(1);
        Assert.Equal("Image Saved To Gallery", game.TextOf(Toast));
        game.Tap("FunDonePanel/CloseBtn");
        Assert.False(game.IsVisible(Toast));

        // A player who hurries on to the next activity leaves the toast behind too.
        Array.ForEach(["PaintTile", "ColorBlue", "ColorizeDoneButton", "SaveButton", "FunDonePanel/CloseBtn", "GuessTile"], game.Tap);
        game.Until("GuessPanel");
        Assert.False(game.IsVisible(Toast));
        game.Tap("GuessCloseButton");

        Oozer.Instance.ChangeToSavedSlime();
        game.WaitSeconds(1);
        game.PlayOwnSlime();
        game.WaitSeconds(1);

        // A toast that waits its turn goes unshown when the screen that raised it closes first.
        Array.ForEach(["GiftButton", "Swatch-55BDFF", "BoxColorNextButton", "Swatch-FFDC4F", "RibbonColorNextButton", "ShareLink"], game.Tap);
        game.Until(Toast);
        game.Tap("CloseGiftCreateBtn");
        for (int frame = 0; frame < 6 * QuietFrames; frame++)
        {
            game.Wait(1);
            Assert.False(game.IsVisible(Toast) && game.TextOf(Toast).Contains("Send a gift", StringComparison.Ordinal));
        }

        string gift = Oozer.Instance.Owner.Require<GiftCreator>().CreateLongGiftLink();
        Array.ForEach(["DeleteButton", "YesButton"], game.Tap);
        game.Until(Toast);
        Assert.Equal("Slime Deleted", game.TextOf(Toast));
        game.Link(gift);
        game.Until("OpenGiftButton");
        game.WaitSeconds(0.5f);
        Assert.False(game.IsVisible(Toast));
    });

    [Fact]
    public void AGiftThatStartsTheGameWaitsForTheGate()
    {
        using Install sender = new Install().WithOneCreation();
        string gift = sender.Play(game =>
        {
            game.UntilReady();
            game.PlayOwnSlime();
            return Oozer.Instance.Owner.Require<GiftCreator>().CreateLongGiftLink();
        });

        using var newcomer = new Install(meetsGate: true);
        newcomer.Next.Link = gift;
        newcomer.WithConfig("ShowGatePanel", 1).WithConfig("GDPRAsEU", false).WithSetting("AdIsEU", 0).Play(game =>
        {
            game.UntilReady();
            game.Until("ApproveButton");
            Assert.False(game.IsVisible("GiftRecievePanel"));

            // Escape leaves a gate that has no way back as it is, and closes the policy opened from it.
            PressEscape(game);
            game.Tap("PrivacyPolicy");
            game.Until("PolicyBrowser");
            PressEscape(game);
            game.UntilGone("PolicyBrowser");
            Assert.True(game.CanTap("ApproveButton"));

            game.Tap("ApproveButton");
            game.Until("OpenGiftButton");
            Assert.False(game.IsVisible("ApproveButton"));
            PressEscape(game);
            game.UntilGone("GiftRecievePanel");
            Assert.Equal(AppState.Play, Oozer.Instance.appState);
        });
    }

    [Fact]
    public void EscapeDoesWhatTheTopmostCloseOrBackButtonDoes() => install.Play(game =>
    {
        game.UntilAdvertsAreLoaded();
        PressEscape(game);
        game.Until("SlimeSelectPanel");
        Assert.Equal(AppState.Select, Oozer.Instance.appState);

        game.Tap("AboutShowBtn");
        game.Until("AboutPanel");
        PressEscape(game);
        game.UntilGone("AboutPanel");

        game.Tap("CreateButton");
        game.Until("CreateProtoPanel");
        PressEscape(game);
        game.Until("CreateCancelPanel");
        PressEscape(game);
        game.UntilGone("CreateCancelPanel");
        Assert.True(game.IsVisible("CreateProtoPanel"));
        PressEscape(game);
        game.Tap("CreateCancelYesButton");
        game.Until("SlimeSelectPanel");

        // A text field takes Escape for itself: it ends the naming, and leads nowhere further.
        Oozer.Instance.ChangeToSavedSlime();
        game.WaitSeconds(1);
        game.PlayOwnSlime();
        game.WaitSeconds(1);
        game.Tap("RenameButton");
        game.Until(() => Input.TextEntryArea is not null);
        game.PressKey(Key.Escape);
        game.UntilGone("RenameDoneButton");
        game.WaitSeconds(0.5f);
        Assert.Equal(AppState.Play, Oozer.Instance.appState);

        // The share hint comes alone, and the share panel after it.
        game.Tap("ShareButton");
        game.Until("ShareOnboardPanel");
        Assert.False(game.IsVisible("ShareCanisterPanel"));
        PressEscape(game);
        game.UntilGone("ShareOnboardPanel");
        game.Until("ShareCanisterPanel");
        PressEscape(game);
        game.UntilGone("ShareCanisterPanel");
        Assert.Equal(AppState.Play, Oozer.Instance.appState);
    });

    /// <summary>Presses Escape once the screen has settled enough for a tap on its way back, as a player would.</summary>
    private static void PressEscape(GameDriver game)
    {
        game.TryUntil(() => WayBack.Reachable is not null, patienceSeconds: 2);
        game.PressKey(Key.Escape);
    }

    private static Action<string> Saying(string words) => shown => Assert.Contains(words, shown);

    /// <summary>Plays until every toast has gone, and answers what each said; each must be seen whole, and clear of the controls.</summary>
    private static List<string> ToastsInTurn(GameDriver game, params string[] inSight)
    {
        List<string> seen = [];
        int quiet = 0;
        game.Until(
            () =>
            {
                if (!game.IsVisible(Toast))
                    return seen.Count > 0 && ++quiet > QuietFrames;

                quiet = 0;
                string words = game.TextOf(Toast);
                if (seen.LastOrDefault() != words)
                    seen.Add(words);
                if (game.Find(Toast).Require<CanvasGroup>().Alpha >= 1)
                    AssertClear(game, game.Find(Toast + "/Plate").WorldRect, words, inSight);
                return false;
            },
            patienceSeconds: 20);
        return seen;
    }

    private static void AssertClear(GameDriver game, Rect plate, string words, string[] inSight)
    {
        Assert.True(Screen.SafeArea.Contains(plate.Min) && Screen.SafeArea.Contains(plate.Max - Vector2.One), $"'{words}' is cut off.");
        List<SceneObject> shown = [.. game.ReachableControls(), .. inSight.SelectMany(game.FindAll)];
        string[] covered = [.. shown.Where(control => control.WorldRect.Overlaps(plate)).Select(control => control.Name)];
        Assert.True(covered.Length == 0, $"'{words}' lies over {string.Join(", ", covered)}.");
    }
}
