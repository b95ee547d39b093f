/*
 * Checks the gallery's lists: what a slime's name says about it, how stored and shipped slimes
 * fall into sections, when an offer slot starts, and how level details are written as text.
 * Describe turns lines into one string, with headers in brackets, so that order and grouping are
 * compared together.
 */
using Plasmo.Gallery;
using Plasmo.Slime;

namespace Plasmo.Tests.Game.Gallery;

public sealed class SlimeListTests : EngineTest
{
    /// <summary>
    /// After the version come the id, the local flag, the quest flag and the canister, then the
    /// encoded label behind the @ sign. The 2-0-0 form has fewer fields, and its canister becomes
    /// dc, not the sc passed in. A user slime without a label cannot be deleted.
    /// </summary>
    [Theory]
    [InlineData("Dadoro", "|True|False||sc", false)]
    [InlineData("__user_1$4-0-0$id$1$0$hc@SGk=", "id|True|False|Hi|hc", true)]
    [InlineData("__user_1$4-0-0$id$1$1$hc@", "id|True|True||hc", false)]
    [InlineData("__user_1$4-0-0$id$0$1$hc@Pz8_", "id|False|True|???|hc", true)]
    [InlineData("__user_1$2-0-0$old$0@SGk=", "old|False|False|Hi|dc", true)]
    public void ANameTellsWhatTheSlimeIs(string name, string fields, bool isDeletable)
    {
        var slime = new SlimeUIElement(name, cID: "sc");

        Assert.Equal(fields, $"{slime.uuid}|{slime.isLocal}|{slime.isQuest}|{slime.label}|{slime.canisterID}");
        Assert.Equal(isDeletable, slime.IsDeleteable);
    }

    [Fact]
    public void StoredSlimesAreSortedIntoSectionsWhateverTheFolderIsCalled()
    {
        // These characters have a meaning in the text of the shipped list, so a folder name must
        // not be read as part of a line.
        DataFolder.Root = DataFolder.PathOf("!a;b&");
        Directory.CreateDirectory(SlimeStorage.GetPersistentFilePath());
        Store("old", isLocal: true);
        Store("gift", isLocal: false);
        Store("quest2", isLocal: true, prefix: "002_");
        Store("quest1", isLocal: true, prefix: "001_");
        Store("new", isLocal: true);

        // My Slimes has the newest first. The quest slimes follow their prefix downwards, as
        // quest1 was stored after quest2. Three headers and five slimes make the eight lines.
        Assert.Equal("[My Slimes] new old [Gifts from Friends] gift [Ra-Re's Slimes] quest2 quest1", Describe(SlimeList.Read().Take(8)));

        void Store(string label, bool isLocal, string prefix = "")
        {
            // Without the step the slimes would share one time, and newest first would mean
            // nothing.
            Clock.Advance(TimeSpan.FromMinutes(1));
            string name = SlimeStorage.CreateUserFname(label, isLocal, isQuest: prefix != "", label, "dc", prefix);
            File.WriteAllText(SlimeStorage.GetPersistentFname(name), "");
        }
    }

    [Fact]
    public void TheShippedListHidesDevelopmentLinesAtItsEnd()
    {
        // A leading ! starts a section, a trailing & hides a line, and names with two underscores
        // are moved to the end and sorted.
        List<SlimeList.Line> lines =
            SlimeList.Parse("# note\r\n! Sweets ; Icons/star\n__z\n\nSlimes/Gum.slm; 25 ;hc\nSecret&\n__a\n!Later&\n");

        Assert.Equal("[Sweets] Gum Secret [Later] [Hidden - Development] __a __z", Describe(lines));
        Assert.Equal("[Sweets] Gum", Describe(lines.Where(line => line.IsShown)));
        Assert.NotNull(((SlimeList.Header)lines[0]).Sprite);
        Assert.True(lines[1] is SlimeList.Entry { Slime: { cost: 25, Cost: 0, canisterID: "hc" } });
    }

    /// <summary>
    /// With four hours the slots start at 6, 10, 14, 18, 22 and 2, so 01:00 still belongs to the
    /// slot of 22:00 the day before. With seven they start at 6, 13, 20 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, "2030-06-15 10:59", "2030-06-15 10:00")]
    [InlineData(4, "2030-06-15 05:30", "2030-06-15 02:00")]
    [InlineData(4, "2030-06-15 06:00", "2030-06-15 06:00")]
    [InlineData(4, "2030-06-15 01:00", "2030-06-14 22:00")]
    [InlineData(7, "2030-06-15 05:59", "2030-06-15 03:00")]
    public void OfferSlotsCountFromSixInTheMorning(int hours, string now, string start) =>
        Assert.Equal(Date(start), OfferSchedule.SlotStart(Date(now), hours));

    [Fact]
    public void LevelsSurviveTheirTextForm()
    {
        Dictionary<string, int> levels = new() { ["a"] = 0, ["c"] = 1, ["b"] = 0 };

        // Names are grouped by level, so b joins a although it was added after c.
        Assert.Equal("0:a,b 1:c", RemoteStore.LevelDetailsDictToStr(levels));
        Assert.Equal(levels, RemoteStore.LevelDetailsStrToDict("0:a,b 1:c"));
        Assert.Empty(RemoteStore.LevelDetailsStrToDict(""));
    }

    private static DateTime Date(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A line that is neither an entry nor a header makes the cast throw.
    /// </summary>
    private static string Describe(IEnumerable<SlimeList.Line> lines) => string.Join(' ', lines.Select(line => line switch
    {
        SlimeList.Entry { Slime: var slime } => slime.isUser ? slime.label : slime.name,
        _ => $"[{((SlimeList.Header)line).Title}]",
    }));
}
