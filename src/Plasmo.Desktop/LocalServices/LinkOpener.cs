using Plasmo.Desktop.Hosting;

namespace Plasmo.Desktop.LocalServices;

/// <summary>Hands web addresses, and nothing else, to the user's browser.</summary>
internal sealed class LinkOpener(IDesktop desktop) : ILinkOpener
{
    public bool Open(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? page) && page.Scheme is "http" or "https" && desktop.Browse(page);
}
