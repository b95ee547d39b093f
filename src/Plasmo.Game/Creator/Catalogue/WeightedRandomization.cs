namespace Plasmo.Creator;

/// <summary>Something with a weight in a random draw.</summary>
public interface IWeighted
{
    int Weight { get; }
}

/// <summary>Draws from a list, each item as often as its weight says.</summary>
public static class WeightedRandomization
{
    public static T? Choose<T>(IReadOnlyList<T> list) where T : IWeighted => list.Count == 0 ? default : list[ChooseIndex(list)];

    public static int ChooseIndex<T>(IReadOnlyList<T> list) where T : IWeighted
    {
        if (list.Count == 0)
            throw new ArgumentException("Input list is empty");
        int total = list.Sum(item => item.Weight);
        if (total == 0)
            throw new ArgumentException("Total weight is 0");

        int draw = Rng.Range(0, total);
        for (int index = 0, sum = 0; index < list.Count; index++)
        {
            if ((sum += list[index].Weight) > draw)
                return index;
        }

        throw new ArgumentException("weight total out of range");
    }
}
