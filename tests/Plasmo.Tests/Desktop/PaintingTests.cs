using System.Runtime;
using Plasmo.Desktop.Painting;
using Plasmo.Desktop.Rendering;
using Plasmo.Kit;
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class PaintingTests : IDisposable
{
    private const int PhotoSide = 64;
    private const int LargeSide = 1024;
    private const int LargeOthers = 24;

    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void APhotoIsDrawnFromItsOwnPixelsWhenTheyChangeAndWhenTheyAreUploadedAgain() => install.PlayScene(ComposePhoto, game =>
    {
        game.Wait();
        RawImage shown = game.Find("Photo").Require<RawImage>();
        PixelTexture photo = shown.Texture!;
        Assert.Equal(Red, Middle(game));

        // Others push the photo's copy out of the device's cache, and a collection runs before it is uploaded again.
        List<PixelTexture> others = [.. Enumerable.Range(0, LargeOthers).Select(_ => new PixelTexture(LargeSide, LargeSide))];
        foreach (PixelTexture other in others)
        {
            Array.Fill(other.Pixels, Green);
            shown.Texture = other;
            Assert.Equal(Green, Middle(game));
        }

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        shown.Texture = photo;
        Assert.Equal(Red, Middle(game));
        others.ForEach(other => other.Dispose());

        Array.Fill(photo.Pixels, Blue);
        photo.Upload();
        Assert.Equal(Blue, Middle(game));
    });

    [Fact]
    public void ArtOutOfSightIsLetGoAndComesBackTheSame() => install.PlayScene(ComposeArt, game =>
    {
        game.Wait();
        var art = (ArtLibrary)Services.Get<IArtLibrary>();
        SceneObject icon = game.Find("Icon");
        Color32[] shown = game.Capture().Pixels;
        long held = art.BytesHeld;
        Assert.True(held > 0);

        icon.Hide();
        for (int frame = 0; frame < 100; frame++)
            game.RunDrawnFrame();
        Assert.Equal(held, art.BytesHeld);
        for (int frame = 0; frame < 600; frame++)
            game.RunDrawnFrame();
        Assert.Equal(0, art.BytesHeld);

        icon.Show();
        Assert.Equal(shown, game.Capture().Pixels);
        Assert.Equal(held, art.BytesHeld);
    });

    [Fact]
    public void ASpriteThatGrowsHoldsOneBitmapThatAlsoServesItsSmallerSizes() => install.PlayScene(ComposeArt, game =>
    {
        game.RunDrawnFrame();
        var art = (ArtLibrary)Services.Get<IArtLibrary>();
        SceneObject icon = game.Find("Icon");
        long small = art.BytesHeld;

        // One or two sizes up: alone, the new bitmap holds at most twice as much; beside the old one, it would be more.
        icon.Sized(300 * 1.4f);
        game.RunDrawnFrame();
        long grown = art.BytesHeld;
        Assert.InRange(grown, small + 1, small * 2.2);

        icon.Sized(300);
        game.RunDrawnFrame();
        Assert.Equal(grown, art.BytesHeld);
    });

    [Fact]
    public void AShippedTextureLivesOnTheDeviceAndIsReadAgainWhenItIsNeededAgain() => install.Play(game =>
    {
        game.UntilReady();
        ChangeSlime(game, "Lava");
        Texture[] lava = [.. SlimeTextures()];
        WaitUntilIdleTexturesAreDropped(game);

        ChangeSlime(game, "Dadoro");
        PixelTexture map = SlimeTextures().OfType<PixelTexture>().First(texture => texture.IsShipped && !lava.Contains(texture));
        Color32[] original = [.. map.Pixels];
        WeakReference held = HoldWeakly(map);

        Vector3 drawn = MiddleAverage(game);
        GC.Collect();
        Assert.False(held.IsAlive);
        Assert.NotNull(map.FindCopy<GlTexture>());

        ChangeSlime(game, "Lava");
        WaitUntilIdleTexturesAreDropped(game);
        Assert.Null(map.FindCopy<GlTexture>());

        // Its texture and its program, both let go of meanwhile, are made again.
        ChangeSlime(game, "Dadoro");
        Assert.InRange(Vector3.Distance(drawn, MiddleAverage(game)), 0, 12);
        Assert.NotNull(map.FindCopy<GlTexture>());
        Assert.Equal(original, map.Pixels);
    });

    private static Vector3 MiddleAverage(GameDriver game)
    {
        using PixelTexture frame = game.Capture();
        Vector3 sum = Vector3.Zero;
        for (int y = -20; y < 20; y++)
        {
            for (int x = -20; x < 20; x++)
            {
                Color32 pixel = frame[frame.Width / 2 + x, frame.Height / 2 + y];
                sum += new Vector3(pixel.R, pixel.G, pixel.B);
            }
        }

        return sum / 1600;
    }

    // The decorations fall where the random source puts them, so each change starts it afresh: the same slime then looks the same.
    private static void ChangeSlime(GameDriver game, string name)
    {
        Rng.Source = new Random(1);
        Oozer.Instance.OnChangeSlime(name, "gallery");
        game.WaitSeconds(1);
    }

    // What the device has not drawn for 600 frames goes at the next tidy. A colour blend would step the fluid in each of them,
    // which is most of a frame's cost and has no part in what the device keeps.
    private static void WaitUntilIdleTexturesAreDropped(GameDriver game)
    {
        FluidSimulation.Instance!.Withdraw();
        game.Wait(700);
        game.RunDrawnFrame();
    }

    private static IEnumerable<Texture> SlimeTextures() =>
        from material in Oozer.Instance.Renderer.Materials
        from property in (string[])["_BumpMap", "_DetailAlbedoMap", "_MetallicGlossMap"]
        let texture = material?.GetTexture(property)
        where texture is not null
        select texture;

    // Apart, so that no reference to the pixels outlives the call.
    private static WeakReference HoldWeakly(PixelTexture texture) => new(texture.Pixels);

    private static void ComposePhoto()
    {
        // Garbage allocated before the photo gives a compacting collection a reason to move it.
        GC.KeepAlive(Enumerable.Range(0, 1000).Select(_ => new byte[1000]).ToList());
        var photo = new PixelTexture(PhotoSide, PhotoSide);
        Array.Fill(photo.Pixels, Red);
        Canvas.Create("Canvas").Photo("Photo", radius: 0).Fill().Texture = photo;
    }

    private static void ComposeArt() => Canvas.Create("Canvas").Picture("Icon", "Effects/glow", size: 300);

    private static Color32 Middle(GameDriver game)
    {
        using PixelTexture frame = game.Capture();
        return frame[frame.Width / 2, frame.Height / 2];
    }
}
