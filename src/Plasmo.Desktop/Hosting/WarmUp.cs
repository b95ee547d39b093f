using Plasmo.Desktop.Painting;

namespace Plasmo.Desktop.Hosting;

/// <summary>Has the vector-art reader, which is slow at its first use, load on another thread while the window opens.</summary>
internal static class WarmUp
{
    private const string SampleArt = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8" width="8" height="8">
          <linearGradient id="a"><stop offset="0" stop-color="#fff" stop-opacity="0.5"/></linearGradient>
          <radialGradient id="b"><stop offset="1" stop-color="#000"/></radialGradient>
          <g transform="rotate(9)" opacity="0.5" stroke="url(#a)" stroke-width="2" stroke-linecap="round" fill="url(#b)">
            <path d="M1 1C2 2 3 3 4 1Q5 5 6 6Z"/><circle r="2"/><ellipse rx="2" ry="1"/><rect width="2" height="2" rx="1"/>
          </g>
        </svg>
        """;

    public static void Begin() =>
        Task.Run(static () => ArtLibrary.Draw(ArtLibrary.ReadSvg(SampleArt), Vector2.One).Dispose());
}
