using System.Globalization;
using Plasmo.Desktop.Hosting;

namespace Plasmo.Desktop.LocalServices;

/// <summary>Shares by putting the text on the clipboard and a copy of the picture in the user's pictures folder.</summary>
internal sealed class ShareSheet(IDesktop desktop) : IShareSheet
{
    private const string Album = "Plasmo";
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    public bool Share(string text, string picturePath)
    {
        try
        {
            if (text != "" && !desktop.CopyText(text))
                return false;
            if (picturePath != "")
                Keep(File.ReadAllBytes(picturePath), Path.GetExtension(picturePath));
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            Log.Warning($"The picture cannot be shared: {exception.Message}");
            return false;
        }
    }

    private void Keep(byte[] picture, string givenEnding)
    {
        string title = $"{Album}-{Time.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";

        // Desktop viewers trust the ending, and not every picture of the game bears the right one.
        string ending = picture.AsSpan().StartsWith(PngSignature) ? ".png" : givenEnding;
        PhotoLibrary.WriteBesideOthers(Path.Combine(desktop.PicturesFolder, Album), title, ending, picture);
    }
}
