using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Slime;
using static Plasmo.Creator.SlimeCreator;

namespace Plasmo.Tests;

/// <summary>What the creator's playthroughs share. They are kept in several classes, which run beside one another.</summary>
public abstract class CreatorPlaythrough : IDisposable
{
    private protected readonly Install install = new();

    private protected static Oozer Slime => Oozer.Instance;

    private protected static SlimeRecipeData Recipe => SlimeCreator.Instance.recipeData;

    public void Dispose()
    {
        install.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether a coin of the running fly-in passes over that object before the last one lands.</summary>
    private protected static bool CoinsCross(GameDriver game, string name)
    {
        bool crossed = false;
        game.Until(() =>
        {
            Rect words = game.Find(name).WorldRect;
            crossed |= CoinCollector.Instance.Owner.GetAllInSubtree<FlyingCoin>(includeInactive: false)
                .Exists(coin => coin.isActive && coin.Owner.WorldRect.Overlaps(words));
            return !CoinCollector.Instance.IsFlying();
        });
        return crossed;
    }

    // A first run leads to the creator only once the slime has been played with.
    private protected static void OpenFirstCreator(GameDriver game)
    {
        game.UntilReady();
        game.Stir(40);
        game.OpenCreator();
    }

    private protected static string DescribeSlime() =>
        $"{Slime.slimeName} {Slime.textureOverrideColor.ToHex()} {SlimeFeel.Of(Slime)} {Slime.children.Single().Count}";
}
