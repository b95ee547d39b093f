/*
 * Checks that the start survives faults inside the graphics device and the image codec. Each test
 * plays twice on one install: the first run stores a slime that will make the next start use the
 * faulty service, and the second starts the game with that service wrapped. The wrappers pass
 * everything else on to the real service, so only the chosen call fails. The second run must
 * report the error and still end with the default slime in play.
 */
using Plasmo.Slime;

namespace Plasmo.Tests.Playthroughs;

/// <summary>
/// The start keeps going past a slime that it cannot show, and warns of a file that will not open; a failure that no file
/// can cause is a fault of the game, and is reported as one.
/// </summary>
public sealed class StartFaultTests : IDisposable
{
    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void AFaultWhileDrawingALostIconIsReportedAndTheStartGoesOn()
    {
        install.Play(game =>
        {
            game.UntilReady();
            // The slime is saved without an icon, which gives the next start a picture to draw and
            // so a call to Render.
            string name = SlimeStorage.CreateUserFname("lost", isLocal: true, isQuest: false, "Lost", "dc", "");
            SlimeStorage.SaveSlimeData(SlimeStorage.GetPersistentFname(name), SlimeStorage.GetSlimeData("Lagoon"));
        });

        install.PlayScene(StartWithAFailingDevice, game =>
        {
            game.UntilReady();

            Assert.Contains("Caught Exception in Oozer.RestoreLostIcons", game.TakeErrors().Select(error => error.Message));
            // The lost slime was never the chosen one, so the default is what a start that carries
            // on would show.
            Assert.Equal(Oozer.DEFAULT_SLIME_NAME, Oozer.Instance.slimeName);
        });
    }

    [Fact]
    public void AFaultWhileShowingTheLastSlimeIsReportedAndTheDefaultIsShown()
    {
        install.Play(game =>
        {
            game.UntilReady();
            string name = SlimeStorage.CreateUserFname("painted", isLocal: true, isQuest: false, "Painted", "dc", "");
            SlimeData record = SlimeStorage.GetSlimeData("Lagoon");
            using var painting = new PixelTexture(8, 8);
            (record.slimeMat1!.mainTx, record.slimeMat1.userTexturePng) = (SlimeStorage.USER_TEXTURE, painting.EncodePng());
            SlimeStorage.SaveSlimeData(SlimeStorage.GetPersistentFname(name), record);
            // With an icon in place there is none to restore, so the fault strikes while the slime
            // itself is being shown.
            Oozer.Instance.SaveIcon(SlimeStorage.GetPersistentIconFname(name));
            // Makes the painted slime the last one played, which the next start tries to bring
            // back.
            Prefs.SetString(Oozer.SlimeNameKey, name);
        });

        install.PlayScene(StartWithAFailingCodec, game =>
        {
            game.UntilReady();

            Assert.Contains("Unable to load file. Loading default...", game.TakeErrors().Select(error => error.Message));
            Assert.Equal(Oozer.DEFAULT_SLIME_NAME, Oozer.Instance.slimeName);
        });
    }

    private static void StartWithAFailingDevice()
    {
        // The wrapper has to be in place before Start, and it takes hold of the real device first
        // because Provide puts the wrapper where that one was.
        Services.Provide<IGraphicsDevice>(new FailsOnce(Services.Get<IGraphicsDevice>()));
        GameApp.Start();
    }

    private static void StartWithAFailingCodec()
    {
        Services.Provide<IImageCodec>(new FailsOnPaintings(Services.Get<IImageCodec>()));
        GameApp.Start();
    }

    /// <summary>A device whose first picture fails as no file or slime can, the way a fault of the game would.</summary>
    private sealed class FailsOnce(IGraphicsDevice device) : IGraphicsDevice
    {
        private bool hasFailed;

        public string Kind => device.Kind;

        public string DeviceName => device.DeviceName;

        public int ShaderLevel => device.ShaderLevel;

        public void Clear(RenderTexture target, Color color) => device.Clear(target, color);

        public void Pass(Texture source, RenderTexture target, Material material) => device.Pass(source, target, material);

        public void ReadBack(RenderTexture source, PixelTexture into) => device.ReadBack(source, into);

        public void Render(Camera camera, int layerMask, PixelTexture into)
        {
            if (!hasFailed)
            {
                // Set before the throw; otherwise every later picture would fail too and the start
                // could not go on.
                hasFailed = true;
                throw new InvalidOperationException("The picture is lost.");
            }

            device.Render(camera, layerMask, into);
        }
    }

    /// <summary>A codec that fails on every painted texture of a slime, as no file can make it fail.</summary>
    private sealed class FailsOnPaintings(IImageCodec codec) : IImageCodec
    {
        /// <summary>
        /// The size limit tells the pictures apart: a slime's texture is asked for with
        /// LongestTextureSide and fails, while a picture asked for with another limit is decoded as
        /// usual.
        /// </summary>
        public PixelTexture? Decode(byte[] file, int longestSide) => longestSide == SlimeLimits.LongestTextureSide
            ? throw new InvalidOperationException("The codec is gone.")
            : codec.Decode(file, longestSide);

        public bool DecodeInto(ReadOnlySpan<byte> file, PixelTexture into) => codec.DecodeInto(file, into);

        public byte[] EncodePng(PixelTexture picture, bool isQuick) => codec.EncodePng(picture, isQuick);

        public byte[] EncodeJpeg(PixelTexture picture, int quality) => codec.EncodeJpeg(picture, quality);
    }
}
