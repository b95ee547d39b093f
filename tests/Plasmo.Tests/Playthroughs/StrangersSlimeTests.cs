using Plasmo.Economy;
using Plasmo.Slime;

namespace Plasmo.Tests.Playthroughs;

/// <summary>What a gift from a stranger's older or other game holds is theirs: it is warned of, never logged as the game's fault.</summary>
public sealed class StrangersSlimeTests : IDisposable
{
    private readonly Install install = new();

    public static TheoryData<byte[], string, string> Oddities => new()
    {
        { [1, 0, 0], "", "Illegal version: 1.0.0" },
        { [1, 3, 9], "", "Illegal version: 1.3.9" },
        { [1, 5, 0], "", "Unsupported light types: (lightType=Spot, l.type=" },
        { [4, 0, 0], "zzzz", "Unknown/Empty Slime Canister ID: zzzz" },
    };

    public void Dispose() => install.Dispose();

    [Theory]
    [MemberData(nameof(Oddities))]
    public void AnOldOrOddGiftOpensWithAWarning(byte[] version, string canister, string warning)
    {
        string[] warnings = install.Play(game =>
        {
            game.UntilReady();
            SlimeData slime = SlimeStorage.GetSlimeData(Oozer.DEFAULT_SLIME_NAME);
            (slime.version, slime.slimeUUID, slime.lightType) = (version, Oozer.CreateSlimeUUID(), LightType.Spot);
            slime.canisterID = canister != "" ? canister : slime.canisterID;
            var warned = new List<string>();
            Log.Written += entry => warned.Add(entry.Level == LogLevel.Warning ? entry.Message : "");

            game.Link(GiftLink.Write("Old", Color.White, Color.Black, SlimeStorage.Compact(SlimeStorage.ToBytes(slime))));
            game.Tap("OpenGiftButton");
            game.Until("JarHint");
            game.WaitSeconds(1);
            return warned.ToArray();
        });

        // Each jar that shows the gift warns of its id; the lights of one slime are warned of together.
        Assert.Single(warnings.Where(logged => logged.StartsWith(warning, StringComparison.Ordinal)).Distinct());
    }
}
