/*
 * Feeds clips of one constant value to a Mixer and judges the left channel. Since the input does
 * not vary within a clip, a change there is the mixer's doing. Mix goes on from where the last
 * call ended, so a test may alter a voice between calls.
 */
namespace Plasmo.Tests.Platform;

public sealed class MixerTests
{
    private readonly Mixer mixer = new();

    [Fact]
    public void VolumeChangesAndStopsGlideInsteadOfClicking()
    {
        Voice voice = Start(Steady(100), loops: true);
        List<float> heard = [.. Mix(500)];
        voice.Volume = 0.3f;
        heard.AddRange(Mix(5000));
        Assert.Equal(0.15f, heard[^1], 0.001f);
        voice.IsStopped = true;
        heard.AddRange(Mix(5000));
        heard.AddRange(Mix(10));

        Assert.Equal(0, heard[^1]);
        // A bare jump from 0.5 to 0.15 would differ by 0.35 between neighbours, far above the
        // 0.002 allowed.
        Assert.InRange(heard.Zip(heard.Skip(1), (before, after) => Math.Abs(after - before)).Max(), 0, 0.002f);
    }

    [Theory]
    [InlineData(1f, 44100, 1000)]
    [InlineData(2f, 44100, 500)]
    [InlineData(0.5f, 22050, 4000)]
    public void PitchAndSampleRateSetHowLongAClipLasts(float pitch, int sampleRate, int frames)
    {
        Start(Steady(1000, sampleRate), loops: false).Pitch = pitch;
        // The length is samples / pitch × output rate / clip rate: 1000 samples at half the pitch
        // and half the rate last 4000 frames.
        Assert.Equal(frames, Mix(5000).Count(sample => sample > 0));
    }

    [Fact]
    public void ManyVoicesAtOnceStayWithinFullScale()
    {
        for (int i = 0; i < 8; i++)
            Start(Steady(100), loops: true);
        // Added up plainly, eight voices of about 0.5 would reach 4.
        Assert.All(Mix(300), sample => Assert.InRange(sample, 0.9f, 1));
    }

    private static AudioClip Steady(int samples, int sampleRate = Mixer.SampleRate) =>
        new("steady", [.. Enumerable.Repeat((short)(short.MaxValue / 2), samples)], sampleRate);

    private Voice Start(AudioClip clip, bool loops)
    {
        var voice = new Voice(clip, loops);
        mixer.Start(voice);
        return voice;
    }

    private float[] Mix(int frames)
    {
        var output = new Vector2[frames];
        mixer.Mix(output);
        return Array.ConvertAll(output, frame => frame.X);
    }
}
