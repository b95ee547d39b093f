namespace Plasmo.Creator;

/// <summary>Shows a decoration's three colours on pieces of it, or on three letter beads.</summary>
public sealed class DecoPreview : Component
{
    public const float FadeSeconds = 0.5f;

    private const float PieceSide = 330;
    private const float PiecePitch = 140;
    private const float BeadSide = 92;
    private const float LiftAboveShadow = 14;

    private static readonly Color ShadowTint = Palette.Ink.WithAlpha(0.22f);

    private Routine? fade;

    /// <summary>The name of what takes each colour, before the colour's number.</summary>
    public string PiecePrefix { get; set; } = "D";

    private static IEnumerable<int> Slots => Enumerable.Range(0, CreateElementButton.ColorsInSet);

    /// <summary>Builds the form with pieces, which <see cref="SlimeCreator.PrepareDecoPreviews"/> completes.</summary>
    public static DecoPreview BuildPieces(ISceneNode parent, string name)
    {
        var preview = parent.Page(name).Add<DecoPreview>();
        SceneObject pieces = preview.Group("PreviewDecos").Bobbing(5);
        foreach (int slot in Slots)
            pieces.Photo($"D{slot}", radius: 0).Sized(PieceSide)
                .At(Anchor.Center, PlaceOf(slot) * PiecePitch, -6).Tilted(PlaceOf(slot) * -14);
        return preview;
    }

    /// <summary>Builds the form with beads, which hop until they are told "Idle".</summary>
    public static DecoPreview BuildLetters(ISceneNode parent, string name)
    {
        var preview = parent.Page(name).Add(new DecoPreview { PiecePrefix = "LetterIcon" });
        SceneObject beads = preview.Group("LetterIcons").At(Anchor.Top, 0, -BeadSide / 2 - 14);
        var hop = new Clip("Hop") { Loops = true, RestsWhenLeftAlone = true };
        foreach (int slot in Slots)
        {
            beads.Bead($"LetterIcon{slot}", BeadSide).At(Anchor.Center, (slot - 1) * (BeadSide + 12))
                .Text($"Letter{slot}", "", new TextStyle(46, Palette.Ink)).Fill(12);
            float start = slot * 0.13f;
            hop.Key($"LetterIcon{slot}", Channel.Y, (start, 0), (start + 0.2f, 10), (start + 0.4f, 0), (1.6f, 0));
        }

        beads.Animated(hop.Name, hop, new Clip("Idle") { BlendSeconds = 0.15f });
        return preview;
    }

    /// <summary>Turns a piece into the shadow of a copy of the same name, which carries the decoration's second picture, "DC".</summary>
    public static void AddLayers(SceneObject piece)
    {
        RawImage face = piece.Photo(piece.Name, radius: 0).Fill(0, -LiftAboveShadow, 0, LiftAboveShadow);
        face.Photo("DC", radius: 0).Fill();
    }

    /// <summary>Shows a decoration's pieces, unseen until the next fade.</summary>
    public void ShowPieces(DecoElement deco)
    {
        foreach (int slot in Slots)
        {
            SceneObject piece = Owner.Child(PiecePrefix + slot);
            (Color color, PixelTexture? picture) = SlimeCreator.GetMaterialAttributes(deco.childMaterials?.ElementAtOrDefault(slot));
            piece.LocalScale = new Vector3(Maths.Lerp(0.375f, 1, (deco.childScale - 0.8f) / 5));
            Paint(piece, (ShadowTint, picture));
            Paint(FaceOf(slot).Owner, (color.WithAlpha(0), picture));
            Paint(piece.Child("DC"), SlimeCreator.GetMaterialAttributes(deco.childMaterials2?.ElementAtOrDefault(slot)));
        }
    }

    /// <summary>Turns every face white, for the next fade to colour from there.</summary>
    public void Whiten()
    {
        foreach (int slot in Slots)
            FaceOf(slot).Color = Color.White;
    }

    /// <summary>Shows each bead of a text laid out by <see cref="VisualText"/> on a slot of its own.</summary>
    public void ShowLetters(string letters)
    {
        string[] beads = VisualText.Beads(letters);
        foreach (int slot in Slots)
            Owner.Child<Label>($"Letter{slot}").Text = beads.ElementAtOrDefault(slot) ?? "";
    }

    public void FadeTo(IEnumerable<Color> colors)
    {
        fade?.Stop();
        fade = StartRoutine(ChangeChildColorGrad([.. Slots.Select(FaceOf).Zip(colors)]));
    }

    // The first colour has the middle, so that a decoration of one colour is centred.
    private static int PlaceOf(int slot) => slot == 2 ? 1 : -slot;

    private static void Paint(SceneObject layer, (Color Color, PixelTexture? Texture) look)
    {
        var image = layer.Require<RawImage>();
        (image.Color, image.Texture, layer.IsActive) = (look.Color, look.Texture, look.Texture is not null);
    }

    private static IEnumerator<Wait> ChangeChildColorGrad((Graphic Face, Color Target)[] faces)
    {
        float start = Time.Now;
        while (Time.Now - start < FadeSeconds)
        {
            yield return Wait.Frame;
            foreach ((Graphic face, Color target) in faces)
                face.Color = Color.Lerp(face.Color, target, EaseFunc.QuadIn.At((Time.Now - start) / FadeSeconds));
        }
    }

    private Graphic FaceOf(int slot) => Owner.FindDeepChildren(PiecePrefix + slot)[^1].Require<Graphic>();
}
