namespace Plasmo.Shell;

/// <summary>The share sheet and the store page.</summary>
public static class NativeShare
{
    // PENDING
    public static void RateApp(string iosNumericID, string androidPackageName) => OutsideLinks.Open("");
}
