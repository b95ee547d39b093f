/*
 * Checks the viewer tools against the game. The shader's colour conversions are compared with
 * those of Color in both directions, the colour graph is judged by the heights of its cubes, and
 * the fluid bench is driven with taps and keys inside a running game.
 */
using Plasmo.Slime;
using Plasmo.Tools.Viewers;

namespace Plasmo.Tests;

public sealed class ViewerTests : IDisposable
{
    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Theory]
    [InlineData(0xFF0000u)]
    [InlineData(0xFF5FA2u)]
    [InlineData(0x4DE0B0u)]
    [InlineData(0x3D6BFFu)]
    [InlineData(0xA8A8A8u)]
    [InlineData(0x000000u)]
    public void TheShaderConversionsAgreeWithTheGamesOwn(uint hex)
    {
        Color color = Color.Hex(hex);
        (Vector3 rgb, (float hue, float saturation, float value)) = (color.ToVector().AsVector3(), color.ToHsv());
        Assert.InRange(Vector3.Distance(new(hue, saturation, value), ShaderHSV.rgb2hsv(rgb)), 0, 1e-5f);
        Assert.InRange(Vector3.Distance(rgb, ShaderHSV.hsv2rgb(new(hue, saturation, value))), 0, 1e-5f);
    }

    [Fact]
    public void AnotherColourSpaceIsPlottedAfresh() => install.PlayScene(() => ColorGraphScene.Compose(), game =>
    {
        game.Tap("Turning/Switch");
        // Red is fully saturated and gray not at all, so red stands higher here; by green, red has
        // none and must drop below gray.
        Assert.True(HeightOf("Red") > HeightOf("Gray"));

        // Up is saturation in HSL, and green in RGB.
        game.Tap("RGB");
        game.Wait();
        Assert.True(HeightOf("Red") < HeightOf("Gray"));

        // Looks the cube up at each call, so it reads the current height; Single throws unless
        // exactly one cube has that colour's name.
        float HeightOf(string name) => game.Find("Main").Children.Single(cube => cube.Name.StartsWith($"Color-{name}-")).Position.Y;
    });

    [Fact]
    public void TheBenchTunesAnEndlessBlendAndItsBoatWrapsRound()
    {
        install.Next.SkipIntroductions();
        // The bench has to be configured before the play starts, and attached once the game runs.
        FluidBench.Configure(install.Next);
        install.Play(game =>
        {
            FluidBench.Attach();
            game.Until("FluidUI");
            // Kept from before the tuning, to be compared once NoSliderDuration has passed.
            Color colour = Oozer.Instance.textureOverrideColor;
            game.Tap("Dye cells/Slider");
            FluidSimulation fluid = FluidSimulation.Instance!;
            game.Wait();
            Assert.InRange(fluid.GetParticlesWidth(), 520, 535);

            float vorticity = fluid.Vorticity;
            game.PressKey(Key.W);
            game.Wait();
            Assert.True(fluid.Vorticity > vorticity);

            SceneObject boat = game.Find("SteeredBoat");
            // Passing 2 and then turning up below -2 at the same height shows the boat crossing
            // from one side to the other.
            game.Until(() => boat.Position.X > 2);
            game.Until(() => boat.Position.X < -2);
            Assert.Equal(1, boat.Position.Y);
            game.WaitSeconds(FluidSimulation.NoSliderDuration);
            Assert.Equal(colour, Oozer.Instance.textureOverrideColor);
        });
    }
}
