using System.Text;

namespace Plasmo.Economy;

/// <summary>The hash by which long texts are told apart.</summary>
public static class Promo
{
    public static ulong KnuthHash(string text) =>
        text.Aggregate(3074457345618258791UL, (hash, unit) => unchecked((hash + unit) * 3074457345618258799UL));

    public static string Hash(string text) => GameUtils.Base64UriSafeEncode(Encoding.ASCII.GetBytes($"{KnuthHash(text)}"));
}
