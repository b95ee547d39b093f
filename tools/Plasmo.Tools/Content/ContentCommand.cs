using Plasmo.Desktop;
using Plasmo.Desktop.Hosting;

namespace Plasmo.Tools.Content;

/// <summary>Makes one kind of asset from its definitions; a new stage is found by being there.</summary>
internal interface IContentStage
{
    string Name { get; }

    /// <summary>Stages run from the lowest to the highest, so that one can use what another made.</summary>
    int Order { get; }

    void Run(string contentFolder, string assetsFolder);
}

/// <summary>Turns the definitions in <c>content/</c> into the files in <c>assets/</c>.</summary>
internal sealed class ContentCommand : ICommand
{
    public static string ContentFolder => Path.GetFullPath("../content", Installation.AssetsFolder);

    public string Name => "content";

    public string Help => $"[{string.Join('|', Stages.Select(stage => stage.Name))}]\nMakes the generated assets from content/.";

    private static IEnumerable<IContentStage> Stages => Program.AllOf<IContentStage>().OrderBy(stage => stage.Order);

    public void Run(Arguments arguments)
    {
        string? name = arguments.Next();
        arguments.End();
        IContentStage[] chosen = [.. Stages.Where(stage => name is null || stage.Name == name)];
        if (chosen.Length == 0)
            throw new HostFailure($"There is no content named '{name}'; try --help.");

        foreach (IContentStage stage in chosen)
        {
            Console.WriteLine($"Making {stage.Name}");
            stage.Run(ContentFolder, Installation.AssetsFolder);
        }
    }
}
