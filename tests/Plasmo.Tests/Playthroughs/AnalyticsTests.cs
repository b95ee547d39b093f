/*
 * Plays whole sessions to check how events are logged, how remote configuration values are read
 * and how test groups are adopted. Each test prepares an Install with configuration or settings,
 * then hands Play a callback that drives the running game and compares logs, preferences and
 * returned values. The callback calls UntilReady before it asserts anything. Preferences and logs
 * carry over from one Play to the next on the same Install, which the test of first configurations
 * relies on.
 */
using OozerGame.Extensions;

namespace Plasmo.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private const string Attribution = "logs/attribution.jsonl";

    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    /// <summary>
    /// The stored count of 19 makes the one AdShowInterstitial below the twentieth, which brings
    /// the copies 20d0 and 20d1. Poke starts from no count, so its first event brings Poke1.
    /// </summary>
    [Fact]
    public void CopiesComeBeforeTheirEventAndOnlyTheBackendSeesTestGroups() => install
        .WithConfig("TEST_1_GROUP", "Big-Test_b").WithConfig("TEST_1_CUSTOM_2", "Poke").WithSetting("ACTR-AdShowInterstitial", 19)
        .Play(game =>
        {
            game.UntilReady();
            (int before, int heardBefore) = (game.Events().Count, game.Events(log: Attribution).Count);
            OrderedDictionary<string, object> values = new() { ["hard"] = true };
            Oozer.AnalyticsEvent("Poke", values, sendCountEvent: true);
            Oozer.AnalyticsEvent("AdShowInterstitial");
            // A long is refused before anything is logged or counted: the names below hold a
            // single Poke, and its count is still 1 at the end.
            Assert.Throws<FormatException>(() => Oozer.AnalyticsEvent("Poke", new() { ["size"] = 1L }));

            Assert.Equal(
                ["Poke1", "Poke", "AdShowInterstitial20d0", "AdShowInterstitial20d1", "AdShowInterstitial"],
                game.Events().Skip(before).Select(sent => sent.Name));
            // The backend receives true as 1, and the group without its hyphen and with _c2 added,
            // because Poke is set under TEST_1_CUSTOM_2. The engine's log keeps true and gets no
            // group.
            Assert.Equal(
                """{"hard":1,"EventTotal":1,"Days":0,"TEST_GROUP_1":"BigTest_b_c2"}""", game.Events("Poke")[0].Values.ToJsonString());
            Assert.Equal(
                """{"hard":true,"EventTotal":1,"Days":0}""", game.Events("Poke", "logs/engine-analytics.jsonl")[0].Values.ToJsonString());
            Assert.Equal("Poke", game.Events("ABTestStart")[0]["CUSTOM_EVENTS_TEST_GROUP_1"]);
            // EventTotal and Days reach the logged values without being added to the caller's
            // dictionary, which still holds one entry.
            Assert.Equal((1, 1), (values.Count, Oozer.GetEventCount("Poke")));

            // Attribution hears only its own few events: a fifth chest's copy, but neither the chests nor the other copies.
            for (int chest = 0; chest < 5; chest++)
                Oozer.AnalyticsEvent("GachaBuy", sendCountEvent: true);
            Assert.Contains("GachaBuy5", game.Events().Select(sent => sent.Name));
            Assert.Equal(
                ["AdShowInterstitial20d1", "AdShowInterstitial", "GachaBuy5"],
                game.Events(log: Attribution).Skip(heardBefore).Select(sent => sent.Name));
        });

    [Fact]
    public void GroupsComeOnlyFromTheFirstConfigurationOfTheFirstStartAndAChangedOneIsStopped()
    {
        string[] slots = [.. Enumerable.Range(1, 4).Select(slot => $"TEST_{slot}_GROUP")];
        install.WithConfig("TestGroup1", "nothing").WithConfig("TEST_1_GROUP", "Alpha_a").WithConfig("TEST_2_GROUP", "Beta_b").Play(game =>
        {
            game.UntilReady();
            Assert.Equal(["Alpha_a", "Beta_b", "", ""], slots.Select(slot => Prefs.GetString(slot)));
            LoggedEvent first = Assert.Single(game.Events("BackendFirstConfig"));
            Assert.Equal(("1", "0"), (first["IsFirstRun"], first["IsLate"]));
            Assert.Single(game.Events("ABTestStart"));

            // A first configuration that only comes after the start adopts nothing.
            Prefs.SetInt("BackendFirstConfig", 0);
            game.Reconfigure("TEST_3_GROUP", "Gamma_c");
            Assert.Equal(("1", "1"), (game.Events("BackendFirstConfig")[^1]["IsFirstRun"], game.Events("BackendFirstConfig")[^1]["IsLate"]));
            Assert.Equal("", Prefs.GetString("TEST_3_GROUP"));
        });

        // A later start whose configuration is the first to arrive, as after a first start without one.
        install.WithSetting("BackendFirstConfig", 0).WithConfig("TEST_2_GROUP", "Beta_z").WithConfig("TEST_4_GROUP", "Delta_d").Play(game =>
        {
            game.UntilReady();
            // This install has been played before, so IsFirstRun is 0. The configuration was there
            // at the start, so IsLate is 0 too.
            Assert.Equal(("0", "0"), (game.Events("BackendFirstConfig")[^1]["IsFirstRun"], game.Events("BackendFirstConfig")[^1]["IsLate"]));
            game.Reconfigure("TEST_4_GROUP", "Delta_e");
            // Slot 1 keeps its group because the configured one is unchanged. Slot 2 held Beta_b
            // and now meets Beta_z, so it is emptied, not switched. Slot 4 takes neither Delta_d
            // nor Delta_e, since this is not the first start.
            Assert.Equal(["Alpha_a", "", "", ""], slots.Select(slot => Prefs.GetString(slot)));
            // The log spans both plays: two first configurations from the first and one from the
            // second. The Reconfigure just above adds none, because one had already been noted in
            // this start.
            Assert.Equal((3, 1), (game.Events("BackendFirstConfig").Count, game.Events("ABTestStart").Count));
        });
    }

    [Fact]
    public void RemoteValuesConvertOrFallBackAndAreReadAgainOnResume() => install
        .WithConfig("Huge", 4294967301).WithConfig("Word", "abc").WithConfig("Half", 0.5).WithConfig("Flag", true)
        .Play(game =>
        {
            game.UntilReady();
            // 4294967301 is 2^32 + 5 and only its low 32 bits are kept, which gives 5. The text
            // abc is no number, so the default 7 comes back.
            Assert.Equal((5, 7), (OozerRemoteConfig.GetInt("Huge", 7), OozerRemoteConfig.GetInt("Word", 7)));
            Assert.Equal((0.5f, true), (OozerRemoteConfig.GetFloat("Half", 1), OozerRemoteConfig.GetBool("Flag", false)));

            game.Reconfigure("UPDATE_BELOW_VERSION", "99.0");
            game.Tap("UpdatePanel/CloseBtn");

            game.Pause();
            game.Resume();
            game.Wait(5);
            // Resuming does not bring back the panel that was closed, whereas the link with
            // update=1 opens it again.
            Assert.False(game.IsVisible("UpdatePanel"));
            game.Link("plasmo://push?update=1");
            Assert.True(game.IsVisible("UpdatePanel"));
        });

    [Fact]
    public void AValueUnlikeItsDefaultIsLoggedOnceForItsKeyButNeverForCountersOrGroups() => install
        .WithConfig("Answer", 12).WithConfig("Same", 3).WithConfig("Flag", true).WithConfig("PokeCounterMax", 4)
        .WithConfig("TEST_9_GROUP", "b").WithConfig("Test_group", "b")
        .Play(game =>
        {
            game.UntilReady();
            List<string> lines = [];
            void Record(LogEntry entry)
            {
                if (entry.Message.StartsWith("**BACKEND**", StringComparison.Ordinal))
                    lines.Add(entry.Message);
            }

            // Attached only after the start, so that lines written while the game comes up stay
            // out of the list.
            Log.Written += Record;
            Assert.Equal((12, 12), (OozerRemoteConfig.GetInt("Answer", 0), OozerRemoteConfig.GetInt("Answer", 0)));
            Assert.Equal(3, OozerRemoteConfig.GetInt("Same", 3));
            Assert.True(OozerRemoteConfig.GetBool("Flag", false));
            Assert.Equal(4, OozerRemoteConfig.GetInt("PokeCounterMax", 0));
            Assert.Equal(("b", "b", 1), (OozerRemoteConfig.GetString("TEST_9_GROUP", ""), OozerRemoteConfig.GetString("Test_group", ""),
                OozerRemoteConfig.GetInt("Missing", 1)));

            // A key is told of once in a run, even when a later configuration changes its value.
            game.Reconfigure("Answer", 13);
            Assert.Equal(13, OozerRemoteConfig.GetInt("Answer", 0));
            Log.Written -= Record;

            // Answer was read three times and gave two values, yet has one line. Same equals its
            // default, PokeCounterMax is a counter and TEST_9_GROUP a numbered group, so they have
            // none, while Test_group does not count as such a group.
            Assert.Equal(
                ["**BACKEND** AnswerShould be: 12", "**BACKEND** FlagShould be: True", "**BACKEND** Test_groupShould be: b"], lines);
        });

    [Fact]
    public void AReadFromAnotherThreadWhileTheConfigurationIsReplacedGivesTheOldValueOrTheNew() => install
        .WithConfig("Answer", 12)
        .Play(game =>
        {
            game.UntilReady();
            using var done = new CancellationTokenSource();
            // Only the reader touches this set until Join returns, so it needs no lock.
            HashSet<int> seen = [];
            var reader = new Thread(() =>
            {
                while (!done.IsCancellationRequested)
                    seen.Add(OozerRemoteConfig.GetInt("Answer", 0));
            });
            reader.Start();
            for (int answer = 13; answer < 33; answer++)
            {
                game.Reconfigure("Answer", answer);
                game.Until(() => OozerRemoteConfig.GetInt("Answer", 0) == answer);
            }

            done.Cancel();
            reader.Join();
            // The allowed values are 12 to 32. The default 0 is not among them, so a read that
            // found the key missing during a replacement would fail here.
            Assert.Subset(Enumerable.Range(12, 21).ToHashSet(), seen);
        });
}
