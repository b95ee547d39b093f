/*
 * Plays one AudioSource through a real Mixer and judges it by the samples mixed. The constructor
 * provides the mixer as the audio output, adds the source to a scene object and steps the engine
 * once, so a test may call Play straight away. Samples are made when a test asks for them by
 * mixing, with no step of the engine in between.
 */
namespace Plasmo.Tests.Platform;

public sealed class AudioSourceTests : EngineTest
{
    private const int ClipSamples = 100;
    private const float HalfScale = 0.5f;

    private readonly Mixer mixer = new();
    private readonly AudioSource source = new()
    {
        Clip = new("steady", [.. Enumerable.Repeat((short)(short.MaxValue / 2), ClipSamples)], Mixer.SampleRate),
    };

    public AudioSourceTests()
    {
        Services.Provide<IAudioOutput>(mixer);
        new SceneObject("Speaker").Add(source);
        Step();
    }

    [Fact]
    public void ASoundPlayedAgainAfterItEndedIsHeardWholeOnceMore()
    {
        for (int playing = 0; playing < 3; playing++)
        {
            source.Play();
            // The clip has the mixer's own rate, so its 100 samples fill 100 of the 1000 frames
            // and the rest are silence.
            Assert.Equal(ClipSamples, Mix(1000).Count(sample => sample > HalfScale / 2));
        }
    }

    [Fact]
    public void ASoundPlayedAgainWhileTheLastOneFadesIsHeardOnce()
    {
        source.Loops = true;
        source.Play();
        Mix(100);
        source.Play();

        float[] heard = Mix(2000);
        Assert.Equal(HalfScale, heard[^1], 0.01f);
        source.Play();
        Assert.Equal(HalfScale, Mix(2000)[^1], 0.01f);
    }

    // A sound played again and again while it still plays takes turns between two voices: the one let go of, and the one fading.
    [Fact]
    public void ASoundPlayedOverItselfAgainAndAgainMakesNoNewVoices()
    {
        const int Turns = 20;
        var heard = new Vector2[4000];
        source.Loops = true;
        // Two turns come first so that both voices exist before the count begins; the buffer too
        // is made ahead of it.
        for (int turn = 0; turn < 2; turn++)
        {
            source.Play();
            mixer.Mix(heard);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int turn = 0; turn < Turns; turn++)
        {
            source.Play();
            mixer.Mix(heard);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private float[] Mix(int frames)
    {
        var output = new Vector2[frames];
        mixer.Mix(output);
        return Array.ConvertAll(output, frame => frame.X);
    }
}
