namespace Plasmo;

// The copies of the decorations on the slime.
public sealed partial class Oozer
{
    private const string DefaultLetters = "ABC";

    public List<DecoElement> decoData = [];

    /// <summary>The decoration being worked on.</summary>
    public int currentDecoIndex;

    private readonly List<PixelTexture> letterTextures = [];
    private bool isChildCreationRunning;

    /// <summary>Differs after every load, which tells a routine that its slime is gone.</summary>
    public Guid instanceGuid { get; set; }

    /// <summary>The copies of each decoration.</summary>
    public List<List<ChildSlime>> children { get; } = [];

    public SceneObject SlimeChildren => field ??= Owner.Child("SlimeChildren");

    public DecoElement? CurDeco => decoData.ElementAtOrDefault(currentDecoIndex);

    public List<ChildSlime> CurChildren { get => children[currentDecoIndex]; set => children[currentDecoIndex] = value; }

    public int ChildObjectCount => renderQuality == RenderQuality.High ? CurDeco!.childCount : CurDeco!.childCount / 3;

    public void ClearChildren()
    {
        foreach (ChildSlime copy in children.SelectMany(copies => copies))
        {
            copy.go.Hide();
            copy.Destroy();
        }

        children.Clear();
        letterTextures.ForEach(texture => texture.Dispose());
        letterTextures.Clear();
    }

    public void CreateAllChildObjects()
    {
        ClearChildren();
        for (currentDecoIndex = 0; currentDecoIndex < decoData.Count; currentDecoIndex++)
            new Routine(CreateChildObjects(frameCount: 0, byTouch: false)).RunToEnd();
        currentDecoIndex = 0;
    }

    /// <summary>Makes the copies of the current decoration over about that many frames, next to the finger if asked.</summary>
    public IEnumerator<Wait> CreateChildObjects(int frameCount, bool byTouch)
    {
        if (isChildCreationRunning)
        {
            Log.Warning("Can't run multiple child creations");
            yield break;
        }

        Guid slime = instanceGuid;
        isChildCreationRunning = true;
        try
        {
            if (BeginDecoration() is not { } deco || ChildObjectCount <= 0)
                yield break;

            int count = ChildObjectCount;
            List<ChildSlime> copies = CurChildren;
            var anchors = new DecorationAnchors(VisiblePartOfSheet(), count);
            var letterMaterials = new Material?[deco.childMaterials!.Length];
            float perFrame = frameCount <= 0 ? count : Math.Max(0.01f, (float)count / frameCount);
            float next = perFrame;
            for (int i = 0; i < count && slime == instanceGuid; i++)
            {
                SceneObject piece = CopyPiece(deco, letterMaterials);
                int anchor = byTouch ? anchors.TakeNearest(Body.newPos, LatestFingerPos.AsVector2()) : anchors.TakeNext();
                copies.Add(new ChildSlime(
                    piece, anchor, SoftBody.xmax, deco.childScale, deco.childHeight, deco.allowChild3dRotation, deco.allowChildStretch));
                copies[^1].Update(Body.newPos);
                for (; next <= i; next += perFrame)
                    yield return Wait.Frame;
            }
        }
        finally
        {
            // After a load the flag may already belong to a creation on the new slime.
            isChildCreationRunning &= slime != instanceGuid;
        }
    }

    public void UpdateChildSlimes()
    {
        foreach (List<ChildSlime> copies in children)
        {
            foreach (ChildSlime copy in copies)
                copy.Update(Body.newPos);
        }
    }

    private static bool HasSoundMaterials(DecoElement deco)
    {
        if (deco.childMaterials is not { Length: > 0 } materials)
            Log.Error("Missing child material");
        else if (deco.childMaterials2 is { Length: > 0 } second && second.Length != materials.Length)
            Log.Error("Child material2 length differ");
        else if (materials.Contains(null))
            Log.Warning("null material is not allowed in child object");
        else
            return true;
        return false;
    }

    private void RecreateDecorationsOfNewSlime()
    {
        (instanceGuid, isChildCreationRunning) = (Rng.NewGuid(), false);
        CreateAllChildObjects();
    }

    /// <summary>Opens the entry of the current decoration and answers it, or nothing when it cannot be shown.</summary>
    private DecoElement? BeginDecoration()
    {
        if (currentDecoIndex == 0)
            ClearChildren();
        children.Add([]);

        if (children.Count != currentDecoIndex + 1)
            Log.Error($"Invalid children count: {children.Count} / {currentDecoIndex}");
        else if (CurDeco is null)
            Log.Error("curDeco is null");
        else if (CurDeco.childObject is not null && HasSoundMaterials(CurDeco))
            return QueueMaterials(CurDeco);
        return null;
    }

    /// <summary>Gives the decoration materials of its own, queued so that higher decorations are drawn over lower ones.</summary>
    private DecoElement QueueMaterials(DecoElement deco)
    {
        foreach (Material?[] materials in (Material?[][])[deco.childMaterials!, deco.childMaterials2 ?? []])
        {
            for (int j = 0; j < materials.Length; j++)
            {
                Material? own = materials[j] = materials[j]?.Copy();
                own?.Name = GameUtils.CleanObjName(own.Name);
                own?.RenderQueue = 3000 - 2 * j - currentDecoIndex - 8 * (int)(20 - 10 * deco.childHeight);
            }
        }

        return deco;
    }

    private Rect VisiblePartOfSheet()
    {
        Rect seen = blocker?.Owner.Child<Collider2D>("DecoArea").WorldBounds ?? MainCamera.ViewFor(Screen.Size);
        Rect sheet = Rect.Between(Owner.ToWorld(Body.origPos[0]).AsVector2(), Owner.ToWorld(Body.origPos[^1]).AsVector2());
        return new Rect((seen.Min - sheet.Min) / sheet.Size, seen.Size / sheet.Size);
    }

    /// <summary>The beads that a letters decoration's pieces show, one colour each: the player's letters, or ours where none.</summary>
    internal static string[] LetterBeads(string? letters) => VisualText.Beads(string.IsNullOrEmpty(letters) ? DefaultLetters : letters);

    /// <summary>The bead that the pieces of one colour of a letters decoration show: each colour the next, the last for any more.</summary>
    internal static string LetterOf(string? letters, int variant)
    {
        string[] beads = LetterBeads(letters);
        return beads[Math.Min(variant, beads.Length - 1)];
    }

    // The letter is drawn before the piece is made, so that one which could not be drawn would leave no piece behind.
    private SceneObject CopyPiece(DecoElement deco, Material?[] letterMaterials)
    {
        int variant = Rng.Range(0, deco.childMaterials!.Length);
        Material material = deco.childMaterials[variant]!;
        Material? letter = deco.childObject!.GetInSubtree<TextMesh>() is null
            ? null
            : letterMaterials[variant] ??= CreateLetterMaterial(deco, variant, material.RenderQueue);
        SceneObject piece = deco.childObject.Clone(SlimeChildren);
        MeshRenderer renderer = piece.Require<MeshRenderer>();
        renderer.Materials = renderer.Materials.Length > 1 && deco.childMaterials2 is { Length: > 0 } second
            ? [material, second[variant], .. renderer.Materials[2..]]
            : [material, .. renderer.Materials[1..]];
        if (letter is not null)
            piece.GetInSubtree<TextMesh>()!.Material = letter;
        foreach (SceneObject part in piece.Subtree())
            part.Layer = SlimeChildren.Layer;
        return piece;
    }

    private Material CreateLetterMaterial(DecoElement deco, int variant, int renderQueue)
    {
        letterTextures.Add(TextMesh.Rasterize(LetterOf(deco.letters, variant)));

        Material material = Assets.Require<Material>("Materials/Letter").Copy();
        (material.MainTexture, material.RenderQueue) = (letterTextures[^1], renderQueue);
        return material;
    }
}
