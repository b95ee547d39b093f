using System.Text.Json;
using Plasmo.Creator;
using Plasmo.Slime;

namespace Plasmo.Tools.Content;

/// <summary>Makes the tiling textures, the reflections and the decorations' pieces.</summary>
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
        foreach ((string name, StudioRecipe recipe) in Read<StudioRecipe>("reflections.json"))
            Write(name + ".ball", recipe.Render());
        foreach (string drawing in Directory.GetFiles(Path.Combine(contentFolder, "decorations"), "*.svg"))
        {
            var piece = new PieceBaker(File.ReadAllText(drawing));
            Write($"piece-{Path.GetFileNameWithoutExtension(drawing)}", piece.Picture());
            Write($"piece-{Path.GetFileNameWithoutExtension(drawing)}-relief", piece.Relief());
        }

        Dictionary<string, T> Read<T>(string file) => SlimeBook.ReadJson(Path.Combine(contentFolder, file)).Deserialize<Dictionary<string, T>>(CatalogueFile.Json)!;

        void Write(string name, PixelTexture texture) => File.WriteAllBytes(Path.Combine(folder, name + ".png"), texture.EncodePng());
    }
}
