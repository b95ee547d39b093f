namespace Plasmo.Shell;

/// <summary>The way out of the game to a web page.</summary>
public static class OutsideLinks
{
    /// <summary>Opens an absolute http or https address; when it cannot, it tells the player and answers false.</summary>
    public static bool Open(string address)
    {
        bool opened = Services.Get<ILinkOpener>().Open(address);
        if (!opened)
            Oozer.Instance.ShowNotification(Translations.Translate("This page is not available in this version."));
        return opened;
    }
}
