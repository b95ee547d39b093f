/*
 * Plays one small scene and checks when the game renders a new frame instead of keeping the last
 * picture. Compose builds the scene, and the tests find its objects by the names given there. A
 * test changes something, calls RunDrawnFrame, then reads IsFrameNew and compares the pixels from
 * Capture. The last test watches a native heap counter instead, to see how often free memory is
 * returned while the picture moves or rests.
 */
using Plasmo.Desktop.Hosting;
using Plasmo.Kit;

namespace Plasmo.Tests;

public sealed class UnchangedFrameTests : IDisposable
{
    private const int PhotoSide = 8;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees changes that another
    /// made to its install.
    /// </summary>
    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void AFrameIsDrawnOnlyWhenSomethingThatItDrawsHasChanged() => install.PlayScene(Compose, game =>
    {
        game.Wait();
        var sheet = game.Find("Sheet").Require<MeshRenderer>();
        Mesh mesh = sheet.Mesh!;
        Material material = sheet.Material!;
        SceneObject camera = Camera.Main!.Owner;
        SceneObject sheetObject = sheet.Owner;
        // World units covered by one screen pixel, so that the moves below can be given in pixels.
        float pixel = Camera.Main.ViewFor(Screen.Size).Height / Screen.Height;
        void Creep(float pixels)
        {
            // Positions are in the mesh's own space, which the sheet's scale enlarges. At scale 4
            // a vertex must move a quarter of the world distance to shift that far on screen.
            mesh.Positions[0] += new Vector3(pixels * pixel / sheetObject.LocalScale.X, 0, 0);
            mesh.Upload();
        }

        // The square's texture spans it once, so a pixel of it is as much of the texture as of the square.
        void Slide(float pixels)
        {
            mesh.Uvs[0] += new Vector2(pixels * pixel / sheetObject.LocalScale.X, 0);
            mesh.Upload();
        }

        var label = game.Find("Caption").Require<Label>();
        var shape = game.Find("Panel").Require<Shape>();
        PixelTexture photo = game.Find("Photo").Require<RawImage>().Texture!;
        // This frame is the one that the first entries of the table are measured against.
        game.RunDrawnFrame();
        Assert.True(game.IsFrameNew);
        Color32[] first = game.Capture().Pixels;

        (string Change, Action Make, bool Draws)[] changes =
        [
            ("nothing", () => { }, false),
            ("the same vertices again", mesh.Upload, false),
            ("a material's value set to what it was", () => material.Color = material.Color, false),
            ("a vertex", () => { mesh.Positions[0] += new Vector3(0.5f, 0, 0); mesh.Upload(); }, true),
            ("that vertex back", () => { mesh.Positions[0] -= new Vector3(0.5f, 0, 0); mesh.Upload(); }, true),
            ("a vertex by a tenth of a pixel", () => Creep(0.1f), false),
            ("that vertex by a tenth more, an eighth past the drawn frame", () => Creep(0.1f), true),
            ("a vertex by a whole pixel", () => Creep(1), true),
            ("the sheet by a tenth of a pixel", () => sheetObject.Position += new Vector3(0.1f * pixel, 0, 0), false),
            ("a texture coordinate by a tenth of a pixel", () => Slide(0.1f), false),
            ("a texture coordinate by a whole pixel", () => Slide(1), true),
            ("a material's colour", () => material.Color = Color.Hex(0x38C6FF), true),
            ("the camera", () => camera.Position += new Vector3(0.25f, 0, 0), true),
            ("a text", () => label.Text = "Changed", true),
            ("a colour of the interface", () => shape.Color = shape.Color.WithAlpha(0.5f), true),
            ("a picture's pixels", () => { photo.Pixels[0] = new Color32(0, 0, 255, 255); photo.Upload(); }, true),
            ("pixels changed but not handed over", () => photo.Pixels[1] = new Color32(0, 255, 0, 255), false),
        ];

        // Mismatches are collected, so one run reports each failing change and not just the first.
        List<string> wrong = [];
        foreach ((string change, Action make, bool draws) in changes)
        {
            // The changes build on one another, so their order matters. The first creep of 0.1
            // pixel is not drawn; the second makes 0.2 since the drawn frame, past the limit of
            // 0.125, and is.
            make();
            game.RunDrawnFrame();
            if (game.IsFrameNew != draws)
                wrong.Add($"{change}: {(draws ? "not drawn" : "drawn")}");
            // With no further change the next frame must rest, whether or not the change itself
            // was drawn.
            game.RunDrawnFrame();
            if (game.IsFrameNew)
                wrong.Add($"{change}: drawn again in the frame after");
        }

        Assert.Empty(wrong);
        Assert.NotEqual(first, game.Capture().Pixels);
    });

    [Fact]
    public void AFrameThatIsNotDrawnLeavesThePictureAsADrawnOneWouldBe() => install.PlayScene(Compose, game =>
    {
        game.Wait();
        var label = game.Find("Caption").Require<Label>();
        game.RunDrawnFrame();
        Color32[] shown = game.Capture().Pixels;

        label.Text = "Changed";
        game.RunDrawnFrame();
        Assert.NotEqual(shown, game.Capture().Pixels);

        // Back as it was, the picture is drawn again, and is the first one to the pixel; then it rests.
        label.Text = "Caption";
        game.RunDrawnFrame();
        Assert.True(game.IsFrameNew);
        Assert.Equal(shown, game.Capture().Pixels);
        game.RunDrawnFrame();
        Assert.False(game.IsFrameNew);
        // No frame was rendered this time, yet a capture must still return the whole picture.
        Assert.Equal(shown, game.Capture().Pixels);
    });

    [Fact]
    public void FreeMemoryIsHandedBackWhenThePictureRestsAndOnlyNowAndThenWhileItMoves() => install.PlayScene(Compose, game =>
    {
        game.Wait();
        var shape = game.Find("Panel").Require<Shape>();
        // Answers how far the running counter rose over these frames. When moving, alpha
        // alternates between 0.5 and 1, so each frame differs from the one before; an even number
        // of frames ends on 1, and the next moving run starts with a change again.
        int TimesHandedBack(int frames, bool moving)
        {
            int before = NativeHeap.TimesFreePagesGivenBack;
            for (int frame = 0; frame < frames; frame++)
            {
                if (moving)
                    shape.Color = shape.Color.WithAlpha(frame % 2 == 0 ? 0.5f : 1);
                game.RunDrawnFrame();
            }

            return NativeHeap.TimesFreePagesGivenBack - before;
        }

        int Moving(int frames) => TimesHandedBack(frames, moving: true);
        int Resting(int frames) => TimesHandedBack(frames, moving: false);

        // The renderer tidies every 60 frames; a moving picture has free memory handed back every 600.
        Assert.Equal(1, Moving(660));
        // These calls continue from one another. The first rest hands memory back once, a longer
        // rest adds nothing, and only after the picture has moved again does a rest hand back once
        // more.
        Assert.Equal(1, Resting(120));
        Assert.Equal(0, Resting(180));
        Assert.Equal(0, Moving(60));
        Assert.Equal(1, Resting(120));
    });

    private static void Compose()
    {
        new SceneObject("MainCamera") { Tag = Camera.MainTag, Position = new Vector3(0, 0, -10) }.Add(new Camera { Size = 4 });
        var material = new Material("Unlit") { Color = Color.Hex(0xFF4FA3) };
        Mesh square = Mesh.Square;
        // The spreads copy the arrays, so the tests' edits to Positions and Uvs stay in this mesh.
        // Triangles is passed on as it is, since no test writes to it.
        var mesh = new Mesh { Positions = [.. square.Positions], Normals = [.. square.Normals], Uvs = [.. square.Uvs], Triangles = square.Triangles };
        new SceneObject("Sheet") { LocalScale = new Vector3(4) }.Add(new MeshRenderer { Mesh = mesh, Material = material });

        SceneObject canvas = Canvas.Create("Canvas");
        canvas.Shape("Panel", Palette.Cream, radius: 20).AlongBottom(200);
        canvas.Text("Caption", "Caption", TextStyle.Title).AlongBottom(60, gap: 220);
        var photo = new PixelTexture(PhotoSide, PhotoSide);
        // Solid red, so the single blue pixel written by a test is a visible change.
        Array.Fill(photo.Pixels, new Color32(255, 0, 0, 255));
        canvas.Photo("Photo", radius: 0).AlongBottom(100, gap: 300).Texture = photo;
    }
}
