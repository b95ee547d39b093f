/*
 * Plays one install twice. The first run puts a user slime straight into storage, and the second
 * starts on a graphics device whose first camera render throws. That start has to report the
 * exception under Oozer.RestoreLostIcons and still come up on the default slime. The runs are
 * joined only by what the install keeps on disk, so their order matters.
 */
using Plasmo.Slime;

namespace Plasmo.Tests.Playthroughs;

/// <summary>The icons that a sudden end kept from being written are drawn again at the next start.</summary>
public sealed class LostIconTests : IDisposable
{
    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void AFaultOfTheGameWhileDrawingALostIconIsReportedAsOneAndTheStartGoesOn()
    {
        install.Play(game =>
        {
            game.UntilReady();
            string name = SlimeStorage.CreateUserFname("lost", isLocal: true, isQuest: false, "Lost", "dc", "");
            SlimeStorage.SaveSlimeData(SlimeStorage.GetPersistentFname(name), SlimeStorage.GetSlimeData("Lagoon"));
        });

        install.PlayScene(StartWithAFailingPicture, game =>
        {
            game.UntilReady();

            Assert.Contains("Caught Exception in Oozer.RestoreLostIcons", game.TakeErrors().Select(error => error.Message));
            Assert.Equal(Oozer.DEFAULT_SLIME_NAME, Oozer.Instance.slimeName);
        });
    }

    private static void StartWithAFailingPicture()
    {
        // The wrapper has to be registered before GameApp.Start, or the start would draw with the
        // real device and nothing would fail. The device registered so far is fetched first, as
        // the wrapper passes its calls on to it.
        Services.Provide<IGraphicsDevice>(new FailsOnce(Services.Get<IGraphicsDevice>()));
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
                // The flag is set before the throw; set after it, the line would never run and
                // each later render would fail too.
                hasFailed = true;
                throw new InvalidOperationException("The picture is lost.");
            }

            device.Render(camera, layerMask, into);
        }
    }
}
