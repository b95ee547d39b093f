using Plasmo.Foundation;
using Plasmo.Slime;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Content;

/// <summary>
/// Photographs the premade slimes for the gallery, and the bases and decorations for their cards, mid-stroke in the real game.
/// </summary>
internal sealed class PictureStage : IContentStage
{
    private const int Side = 256;
    private const int SettlingFrames = 20;
    private const int StrokeFrames = 26;

    // A card is small, so its camera comes close enough for a piece to be made out.
    private const float DecorationCameraSize = 1.25f;

    private static readonly Color[] Grounds = [Color.Hex(0x8FD0FF), Color.Hex(0xFFA8CF), Color.Hex(0xB79CFF), Color.Hex(0x6FE0C0)];

    public string Name => "pictures";

    public int Order => 3;

    /// <summary>Loads a slime and draws a short curl into it, leaving the finger down.</summary>
    public static void Knead(GameDriver game, SlimeData slime)
    {
        game.Release(Input.PointerPosition);
        slime.Apply(Oozer.Instance, new SlimeInitOverrides(applyInitialForces: new(SlimeOverrideMode.View, false)));
        game.Wait(SettlingFrames);
        game.Press(CurlPoint(0));
        for (int frame = 1; frame <= StrokeFrames; frame++)
            game.Move(CurlPoint(frame));
    }

    public void Run(string contentFolder, string assetsFolder)
    {
        var book = new SlimeBook(Path.Combine(contentFolder, "slimes"));
        using var scratch = new ScratchFolder();
        GameDriver.Run(PlaySetup.ForPlaying(scratch.Root), game =>
        {
            game.UntilReady();
            foreach ((string name, string folder) in book.Premade.Select(name => (name, SlimeStorage.ICON_PATH))
                .Concat(book.Bases.Select(name => (name, "Cards"))))
            {
                DrawChanceFor(name);
                Knead(game, book.RecordOf(name));
                Photograph(Path.Combine(assetsFolder, folder), name);
            }

            Oozer.Instance.TxCamera.Size = DecorationCameraSize;
            game.Release(Input.PointerPosition);
            foreach ((int index, string name) in book.Decorations.Index())
            {
                DrawChanceFor(name);
                book.RecordOf(name)
                    .Apply(Oozer.Instance, new SlimeInitOverrides(new(SlimeOverrideMode.Store, Grounds[index % Grounds.Length])));
                game.Wait(SettlingFrames);
                Photograph(Path.Combine(assetsFolder, "Cards"), name);
            }
        });
    }

    /// <summary>Gives each picture chance of its own, so that adding a slime leaves the other pictures as they were.</summary>
    private static void DrawChanceFor(string name) => Rng.Source = new Random(name.Aggregate(17, (hash, letter) => hash * 31 + letter));

    private static Vector2 CurlPoint(int frame)
    {
        float along = (float)frame / StrokeFrames;
        (float sin, float cos) = MathF.SinCos(0.6f + along * 4.4f);
        return Screen.Size / 2 + new Vector2(cos, sin) * Screen.Width * float.Lerp(0.27f, 0.09f, along);
    }

    private static void Photograph(string folder, string name)
    {
        using PixelTexture picture = GameUtils.RenderToTexture(Oozer.Instance.TxCamera, Side, Side, ["Default", "ChildAddIn"]);
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(folder).FullName, name + ".jpg"), picture.EncodeJpeg(92));
    }
}
