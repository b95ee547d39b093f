/*
 * Builds the PNG files that end up in the texture folder below the assets, from four kinds of
 * source in the content folder. Recipes from two JSON books render themselves, decoration SVGs
 * pass through PieceBaker to give a picture and a relief each, and plain drawings are rasterized
 * here. The local function Write ends each path by encoding a texture under its name, so two
 * sources that come to the same name overwrite each other and the later one stays.
 */
using System.Text.Json;
using Plasmo.Creator;
using Plasmo.Slime;
using SkiaSharp;
using Svg.Skia;

namespace Plasmo.Tools.Content;

/// <summary>Makes the tiling textures, the reflections, the decorations' pieces and the drawings that are laid on slimes.</summary>
internal sealed class TextureStage : IContentStage
{
    public string Name => "textures";

    public int Order => 1;

    public void Run(string contentFolder, string assetsFolder)
    {
        Platform.Services.Provide<IImageCodec>(new Desktop.Painting.ImageCodec());
        string folder = Directory.CreateDirectory(Path.Combine(assetsFolder, SlimeStorage.TEXTURE_PATH)).FullName;
        foreach ((string name, TextureRecipe recipe) in Read<TextureRecipe>("textures.json"))
            Write(name, recipe.Render());
        // The suffix keeps reflections apart from textures of the same name: an entry "x" becomes
        // "x.ball.png" here and "x.png" above.
        foreach ((string name, StudioRecipe recipe) in Read<StudioRecipe>("reflections.json"))
            Write(name + ".ball", recipe.Render());
        foreach (string drawing in Directory.GetFiles(Path.Combine(contentFolder, "decorations"), "*.svg"))
        {
            var piece = new PieceBaker(File.ReadAllText(drawing));
            Write($"piece-{Path.GetFileNameWithoutExtension(drawing)}", piece.Picture());
            Write($"piece-{Path.GetFileNameWithoutExtension(drawing)}-relief", piece.Relief());
        }

        foreach (string drawing in Directory.GetFiles(Path.Combine(contentFolder, "drawings"), "*.svg"))
            Write(Path.GetFileNameWithoutExtension(drawing), Rasterize(drawing));

        Dictionary<string, T> Read<T>(string file) =>
            SlimeBook.ReadJson(Path.Combine(contentFolder, file)).Deserialize<Dictionary<string, T>>(CatalogueFile.Json)!;

        void Write(string name, PixelTexture texture) => File.WriteAllBytes(Path.Combine(folder, name + ".png"), texture.EncodePng());
    }

    /// <summary>A drawing at twice its own size.</summary>
    private static PixelTexture Rasterize(string path)
    {
        const int Zoom = 2;
        using var svg = new SKSvg();
        SKPicture picture = svg.Load(path)!;
        SKRect frame = picture.CullRect;
        // The cast drops the fraction before the doubling, so a drawing 100.5 units wide gives a
        // bitmap of 200 pixels, not 201.
        using var bitmap = new SKBitmap(Desktop.Painting.ImageCodec.InfoFor(Zoom * (int)frame.Width, Zoom * (int)frame.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Zoom);
        canvas.DrawPicture(picture);
        return Desktop.Painting.ImageCodec.ToTexture(bitmap);
    }
}
