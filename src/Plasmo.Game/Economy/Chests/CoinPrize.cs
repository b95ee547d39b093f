namespace Plasmo.Economy;

/// <summary>A prize of <paramref name="p"/> coins that is drawn with the weight <paramref name="w"/>.</summary>
public sealed record CoinPrize(int p, int w) : IWeighted
{
    private static readonly (float Share, int Weight)[] Prizes = [(0.1f, 22), (0.2f, 21), (0.5f, 5), (1, 4), (1.5f, 3), (2, 2), (3, 1)];
    private static readonly (float Share, int Weight)[] SmallChange = [(0.01f, 25), (0.02f, 24), (0.05f, 23)];

    public int Weight => w;

    /// <summary>The prizes of a chest that costs <paramref name="price"/>.</summary>
    public static List<CoinPrize> Table(int price, bool withSmallChange) =>
        [.. Prizes.Concat(withSmallChange ? SmallChange : [])
            .Select(prize => new CoinPrize((int)MathF.Ceiling(price * prize.Share), prize.Weight))];

    /// <summary>The coins times a factor, rounded up to a round figure.</summary>
    public int Scaled(float factor)
    {
        int step = p < 100 ? 10 : 100;
        return (int)MathF.Ceiling(factor * p / step) * step;
    }
}
