using System.Text;
using System.Text.RegularExpressions;

namespace Plasmo.Tools.Play;

// What a player can see. A name may be a path such as "Dialog/CloseBtn", which may skip levels;
// "Card[2]" is the third visible object of that name, and "(Clone)" need not be written.
internal sealed partial class GameDriver
{
    public bool IsVisible(string name) => FindAll(name).Count > 0;

    public SceneObject Find(string name) => FindAll(name).FirstOrDefault() ?? throw new PlayFailure($"'{name}' is not visible.");

    public List<SceneObject> FindAll(string name)
    {
        IEnumerable<SceneObject> scope = Scene.Roots;
        List<SceneObject> found = [];
        foreach (string step in name.Split('/'))
        {
            Match parts = NameAndIndex().Match(step);
            string wanted = parts.Groups["name"].Value;
            found = [.. scope.SelectMany(VisibleSubtree).Where(node => node.Name == wanted || node.Name == wanted + "(Clone)").Distinct()];
            if (parts.Groups["index"] is { Success: true } index)
                found = [.. found.Skip(int.Parse(index.Value)).Take(1)];
            scope = found.SelectMany(node => node.Children);
        }

        return found;
    }

    /// <summary>Whether there are visible particles at or below that object outside the other, and all are painted beneath it.</summary>
    public bool AreParticlesBeneath(string name, string upper)
    {
        SceneObject cover = Find(upper);
        List<SceneObject> bursts = [.. VisibleSubtree(Find(name)).Where(node => node.Get<SpriteParticles>() is not null && !node.IsWithin(cover))];
        return bursts.Count > 0 && bursts.TrueForAll(burst => IsPaintedBeneath(burst, cover));
    }

    /// <summary>Whether one object is painted before the other, and so beneath it where they meet.</summary>
    public static bool IsPaintedBeneath(SceneObject lower, SceneObject upper)
    {
        List<SceneObject> lowerLine = LineFromRoot(lower), upperLine = LineFromRoot(upper);
        int shared = 0;
        while (shared < Math.Min(lowerLine.Count, upperLine.Count) && lowerLine[shared] == upperLine[shared])
            shared++;
        if (shared == lowerLine.Count || shared == upperLine.Count)
            return shared == lowerLine.Count;
        return lowerLine[shared].SiblingIndex < upperLine[shared].SiblingIndex;

        static List<SceneObject> LineFromRoot(SceneObject node)
        {
            List<SceneObject> line = [];
            for (SceneObject? step = node; step is not null; step = step.Parent)
                line.Insert(0, step);
            return line;
        }
    }

    /// <summary>The text of the first visible label at or below that object.</summary>
    public string TextOf(string name) => VisibleSubtree(Find(name)).Select(node => node.Get<Label>()).OfType<Label>().FirstOrDefault()?.Text
        ?? throw new PlayFailure($"'{name}' shows no text.");

    /// <summary>The visible objects, one a line, each with its middle (from the picture's top left), its size and its text.</summary>
    public string Tree(string? name = null)
    {
        var tree = new StringBuilder();
        foreach (SceneObject root in name is null ? Scene.Roots : [Find(name)])
            Describe(root, depth: 0, tree);
        return tree.ToString();
    }

    [GeneratedRegex(@"^(?<name>.*?)(\[(?<index>\d+)\])?$")]
    private static partial Regex NameAndIndex();

    private static bool Shows(SceneObject node) =>
        node.IsActiveInHierarchy && node.Get<CanvasGroup>() is not { Enabled: true, Alpha: <= 0 };

    private static IEnumerable<SceneObject> VisibleSubtree(SceneObject node) =>
        Shows(node) ? node.Children.SelectMany(VisibleSubtree).Prepend(node) : [];

    private static void Describe(SceneObject node, int depth, StringBuilder tree)
    {
        if (!Shows(node))
            return;

        tree.Append(' ', depth * 2).Append(node.Name);
        if (node.WorldRect is { Width: > 0, Height: > 0 } area)
            tree.Append($"  {area.Center.X:0},{Screen.Height - area.Center.Y:0} {area.Width:0}x{area.Height:0}");
        if (node.Get<Control>() is { } control)
            tree.Append($"  [{control.GetType().Name}{(control.CanInteract ? "" : ", off")}]");
        if (node.Get<Label>() is { } label)
            tree.Append($"  \"{label.Text.ReplaceLineEndings(@"\n")}\"");
        tree.AppendLine();
        foreach (SceneObject child in node.Children)
            Describe(child, depth + 1, tree);
    }
}
