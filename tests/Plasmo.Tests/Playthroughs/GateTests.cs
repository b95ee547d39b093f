/*
 * Plays through what stands between a player and the first slime: consent, age and policy pages,
 * then the settings that change those answers later. Each test picks the gate by the ShowGatePanel
 * setting or marks it as already approved, and answers by tapping buttons by name. Whether an
 * answer was kept is checked in a second Play on the same install, which stands for a restart.
 */
using Plasmo.Gallery;
using Plasmo.Monetisation;
using Plasmo.Shell;

namespace Plasmo.Tests;

public sealed class GateTests : IDisposable
{
    /// <summary>
    /// The install is told to meet the gate. Tests here that are about something else get past it
    /// by storing GateApproved.
    /// </summary>
    private readonly Install install = new(meetsGate: true);

    public void Dispose() => install.Dispose();

    [Theory]
    [InlineData(1, true, "TermsofUse CloseBtn AllowButton", true)]
    [InlineData(0, true, "DeclineButton", false)]
    [InlineData(1, false, "ApproveButton", true)]
    [InlineData(2, false, "AgreeToggle ContinueButton", true)]
    public void EachGateIsPassedOnceAndItsAnswerKept(int mode, bool isProtected, string taps, bool consents)
    {
        install.WithConfig("ShowGatePanel", mode).Play(game =>
        {
            game.Until(() => GatePanel.Instance is not null);
            // The choice is forced as soon as the panel exists and before the game is ready, so
            // the gate appears with it already in place.
            GatePanel.Instance.DEBUG_GDPR_FORCE = isProtected ? GatePanel.ForceGDPRMode.ForceShow : GatePanel.ForceGDPRMode.ForceHide;
            game.UntilReady();
            // The buttons are tapped in the order written, which is the order in which the gate
            // lets them be reached.
            Array.ForEach(taps.Split(' '), game.Tap);
            game.Until(() => FingerPanel.Instance.isPlaying);
        });
        install.Play(game =>
        {
            game.UntilReady();
            // Nothing is tapped in this run, so no panel may be open, and the consent can only
            // come from what the first run stored. Only the row that declines expects false.
            Assert.Equal((false, consents), (Oozer.Instance.IsModalPanelActive(), GatePanel.IsGDPRPersonalizationApproved()));
        });
    }

    [Fact]
    public void EachPolicyPageIsAsTallAsItsTextUntilItScrollsAndCoversTheGate() => install.WithConfig("ShowGatePanel", 1).Play(game =>
    {
        const float CardBottomMargin = 34;
        game.Until("GDPRGate");
        foreach (string page in (string[])["PrivacyPolicy", "TermsofUse", "RewardsRules"])
        {
            game.Tap(page);
            // Lets the page finish opening, since positions are measured next.
            game.WaitSeconds(0.6f);
            (SceneObject text, SceneObject view, SceneObject card) =
                (game.Find("Page/Viewport/Content/Body"), game.Find("Page"), game.Find("PolicyBrowser/Card"));
            // World size over layout size gives the scale of the card. Dividing by it below turns
            // the measured gap back into layout units, in which the margin is 34.
            float scale = card.WorldRect.Width / card.Size.X;

            // A short text sets the height of its page; a longer one stops at TallestPage and
            // scrolls.
            Assert.Equal(MathF.Min(text.Size.Y, PolicyBrowser.TallestPage), view.Size.Y, 0.5f);
            Assert.Equal(CardBottomMargin, (view.WorldRect.Y - card.WorldRect.Y) / scale, 0.5f);
            Assert.False(game.IsVisible("GDPRGate"));
            game.Tap("PolicyBrowser/CloseBtn");
            game.UntilGone("PolicyBrowser");
            game.Until("GDPRGate");
        }
    });

    [Theory]
    [InlineData(3, "YearSelector/NextButton ConfirmButton")]
    [InlineData(4, "YearSelector/NextButton ConfirmButton AgreeToggle ContinueButton")]
    [InlineData(5, "YearSelector/NextButton ConfirmButton")]
    [InlineData(6, "YearSelector/PrevButton ConfirmButton AgreeToggle ContinueButton")]
    [InlineData(7, "MonthSelector/PrevButton YearSelector/NextButton ConfirmButton")]
    [InlineData(10, "YearSelector/NextButton MonthSelector/NextButton ConfirmButton AgreeToggle ContinueButton")]
    public void AnAgeIsNeededAndAChildIsNotAsked(int mode, string taps) => install.WithConfig("ShowGatePanel", mode).Play(game =>
    {
        game.UntilReady();
        // Nothing can be confirmed until a selector has been moved, so an untouched date does not
        // count as an age.
        Assert.False(game.Find("ConfirmButton").Require<Button>().Interactable);
        foreach (string tap in taps.Split(' '))
        {
            game.Tap(tap);
            game.WaitSeconds(0.6f);
        }

        Assert.True(GatePanel.IsAgeDetermined() && GatePanel.IsApprovedByUser());
        // In modes 3, 5 and 7 the age is the last step, while 4, 6 and 10 go on to an agreement.
        // All six must record one skipped consent question.
        Assert.Equal("Not Senior", game.Events("GDPRGateSkipped").Single()["Reason"]);
    });

    [Theory]
    [InlineData("English", "Dec")]
    [InlineData("Russian", "дек.")]
    [InlineData("Japanese", "12月")]
    public void MonthsAreNamedInTheGamesLanguage(string language, string december) =>
        install.WithConfig("ShowGatePanel", (int)GatePanel.GateMode.YearMonthName).WithSetting(nameof(Oozer.UserLanguage), language).Play(game =>
        {
            game.UntilReady();
            game.Until("MonthSelector");
            // One matching label anywhere in the selector will do, so the test does not depend on
            // the month shown first.
            Assert.Contains(december, game.Find("MonthSelector").GetAllInSubtree<Label>().Select(label => label.Text));
        });

    [Fact]
    public void SettingsChangeTheLanguageAndReportOnlyAConsentThatWasGiven()
    {
        install.WithSetting("GateApproved", 1).WithSetting("GDPRApproved", 1).WithOneCreation().Play(game =>
        {
            game.OpenGallery(SlimeGallery.Group.User);
            game.Tap("AboutShowBtn");
            game.Tap("LanguageSelectionButtons/French");
            // Changing the language alone must not report a consent. The toggle is tapped only
            // after this check.
            Assert.Empty(game.Events("GDPRAboutToggle"));
            game.Tap("PersonalizedAdsToggle");
            game.Tap("AboutPanel/CloseBtn");
            Assert.Equal("French", game.Events("UserLanguageChange").Single()["newLang"]);
        });
        install.Play(game =>
        {
            game.UntilReady();
            // Consent was stored as given before the first run, so false here shows that the
            // toggle withdrew it and that this outlived the restart.
            Assert.Equal(("French", false), (Phrases.Language, GatePanel.IsGDPRPersonalizationApproved()));
        });
    }

    [Theory]
    [InlineData(null, "U")]
    [InlineData(2022, "C")]
    [InlineData(1980, "M")]
    public void TheVersionLineNamesTheAgeGroupAndTheThousandsOfCoins(int? birthYear, string ageGroup)
    {
        // The senior age is read once a run, before this run's configuration arrives, so it counts from the next run on.
        if (birthYear is { } year)
            install.WithSetting("BirthYear", year);
        // This run only has to become ready, which is enough to take in the configuration. The
        // 12,999 coins must show as 12K, cut down and not rounded to 13K.
        install.WithConfig("SeniorAge", 13).WithSetting("GateApproved", 1).WithSetting("IsCoinCountInited", 1).WithSetting("credits", 12_999)
            .WithOneCreation().Play(game => game.UntilReady());
        install.Play(game =>
        {
            game.UntilReady();
            // This panel comes up only for some ages and would cover the gallery, so it is closed
            // where it appears.
            if (game.IsVisible("ChildrenStartGamePanel"))
                game.Tap("ChildrenStartGamePanel/CloseBtn");
            game.OpenGallery(SlimeGallery.Group.User);
            game.Tap("AboutShowBtn");
            Assert.Equal($"Version: {VersionManager.CURRENT_VERSION} [{ageGroup}.X.12K]", game.TextOf("VersionNumber"));
        });
    }
}
