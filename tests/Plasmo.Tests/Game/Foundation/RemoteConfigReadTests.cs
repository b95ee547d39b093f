/*
 * Checks how GetValue turns the text of a remote setting into the type of the default it is given.
 * The test class is itself the IRemoteConfig service that is read. A setting counts only when its
 * name is in keys and its text in values, and a stored fault makes the service throw instead.
 */
using Marvik.SDK.Extensions;

namespace Plasmo.Tests.Game.Foundation;

public sealed class RemoteConfigReadTests : EngineTest, IRemoteConfig
{
    private readonly Dictionary<string, string> values = [];
    private readonly HashSet<string> keys = [];
    private Exception? fault;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one registers itself with empty
    /// collections.
    /// </summary>
    public RemoteConfigReadTests() => Services.Provide<IRemoteConfig>(this);

    IReadOnlyDictionary<string, string> IRemoteConfig.Values => fault is null ? values : throw fault;

    FetchStatus IRemoteConfig.LastFetchStatus => FetchStatus.Success;

    DateTime IRemoteConfig.ThrottledUntil => DateTime.MinValue;

    /// <summary>
    /// 4294967301 is 2^32 + 5, so its low 32 bits give 5. A fraction such as -1.5 is no integer and
    /// leaves the default of 7.
    /// </summary>
    [Theory]
    [InlineData("42", 42, 42f, false)]
    [InlineData("2147483648", int.MinValue, 2147483648f, false)] // narrowed to the low 32 bits
    [InlineData("4294967301", 5, 4294967301f, false)]
    [InlineData("-1.5", 7, -1.5f, false)]
    [InlineData("1e39", 7, 4.2f, false)] // too large for a float
    [InlineData("YES", 7, 4.2f, true)]
    [InlineData("off", 7, 4.2f, false)]
    [InlineData("", 7, 4.2f, false)]
    [InlineData("maybe", 7, 4.2f, false)]
    public void AStoredTextReadsAsTheTypeOfTheDefault(string stored, int asInt, float asFloat, bool asBool)
    {
        (values["key"], values["flag"]) = (stored, stored);
        keys.UnionWith(["key", "flag"]);

        Assert.Equal((asInt, asFloat, stored), (keys.GetValue("key", 7), keys.GetValue("key", 4.2f), keys.GetValue("key", "text")));

        // A flag that cannot be read keeps a default of true as well as one of false.
        bool readable = stored.ToLowerInvariant() is "yes" or "off" or "";
        // For 42 and maybe the default decides, so the two reads differ; off and the empty text
        // give false both times.
        Assert.Equal((asBool, readable ? asBool : true), (keys.GetValue("flag", false), keys.GetValue("flag", true)));
    }

    [Fact]
    public void AKeyMissingFromTheSetOrFromTheServiceGivesTheDefault()
    {
        // One name has a text but is not in the set, the other is in the set but has no text.
        values["unknown"] = "5";
        keys.Add("gone");

        Assert.Equal((7, 7, 4.2f, true, "text"), (
            keys.GetValue("unknown", 7), keys.GetValue("gone", 7), keys.GetValue("gone", 4.2f), keys.GetValue("gone", true),
            keys.GetValue("gone", "text")));
    }

    [Fact]
    public void AFaultOfTheServiceReachesTheReaderInsteadOfPassingForAMissingKey()
    {
        (values["key"], fault) = ("5", new NullReferenceException());
        keys.Add("key");

        // Each type of default is tried, since a single reader that swallowed the fault would
        // return its default.
        Assert.Throws<NullReferenceException>(() => keys.GetValue("key", 7));
        Assert.Throws<NullReferenceException>(() => keys.GetValue("key", 4.2f));
        Assert.Throws<NullReferenceException>(() => keys.GetValue("key", true));
        Assert.Throws<NullReferenceException>(() => keys.GetValue("key", "text"));
    }

    Task IRemoteConfig.Fetch(TimeSpan cacheExpiration) => Task.CompletedTask;

    Task IRemoteConfig.Activate() => Task.CompletedTask;
}
