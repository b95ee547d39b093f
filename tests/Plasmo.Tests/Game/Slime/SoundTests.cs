/*
 * Runs the game's sound, music and vibration managers against outputs that only record. The
 * fixture itself is both the audio output and the haptics device: each voice that starts goes into
 * voices, and each tap into taps, in order. Tests call the managers, step frames to let time pass,
 * and read those lists, so a request that was dropped shows up as a missing entry.
 */
using Plasmo.Slime;

namespace Plasmo.Tests.Game.Slime;

public sealed class SoundTests : EngineTest, IAudioOutput, IHaptics
{
    private readonly List<Voice> voices = [];
    private readonly List<HapticType> taps = [];

    public SoundTests()
    {
        // Both are registered before Compose, so that what the scene starts finds these recorders.
        Services.Provide<IAudioOutput>(this);
        Services.Provide<IHaptics>(this);
        SoundScene.Compose();
    }

    bool IHaptics.IsSupported => true;

    [Fact]
    public void AFullPoolDropsSoundsUntilOneHasEnded()
    {
        // Nine requests and then a tenth, but only eight voices may sound at once, so the last two
        // are dropped, not queued.
        for (int i = 0; i < 9; i++)
            AudioManager.Instance!.Play("SingleCoin");
        Step(2);
        AudioManager.Instance!.Play("Whip");
        Assert.Equal(8, voices.Count);

        Step(8);
        // An unknown name starts no voice, so Shine must be the only one after the first eight.
        AudioManager.Instance.Play("no such sound");
        AudioManager.Instance.Play("Shine");
        Assert.Equal("Shine", Assert.Single(voices.Skip(8)).Clip.Name);
        Assert.DoesNotContain(voices, voice => voice.IsStopped);
    }

    [Fact]
    public void ASecondManagerAndTwoClipsOfOneNameAreRefused()
    {
        AudioManager first = AudioManager.Instance!;
        new SceneObject("Again").Add(new AudioManager());
        Assert.Same(first, AudioManager.Instance);
        // Without this, and the step that completes it, the next manager would be turned away as a
        // second one before its clips counted.
        first.Owner.Destroy();
        Step();

        AudioClip clip = Assets.Require<AudioClip>("Audio/Shine");
        new SceneObject("Twins").Add(new AudioManager { clips = [new("Shine", clip), new("Shine", clip)] });
        string[] refusals = TakeErrors();
        Assert.Equal(2, refusals.Length);
        Assert.Contains("Duplicate AudioSrc Objects", refusals[0]);
        Assert.Contains("Duplicate clip name: Shine", refusals[1]);
    }

    [Fact]
    public void MusicWaitsFadesInAndFadesOutFromWhereItIs()
    {
        MusicManager music = MusicManager.Instance!;
        music.FadeTo("quest-game", delay: 1, duration: 1);
        // A second is 30 frames. At 29 the delay still runs; 16 more make 45, which is halfway
        // through the fade.
        Step(29);
        Assert.Equal(0, voices[0].Volume);
        Step(16);
        Assert.Equal(music.volume / 2, voices[0].Volume, 0.01f);

        music.FadeTo("", delay: 0, duration: 1);
        // The fade starts from the half volume reached so far, so half its time leaves a quarter.
        Step(15);
        Assert.Equal(music.volume / 4, voices[0].Volume, 0.01f);
        Step(16);
        Assert.True(voices[0].IsStopped);
        Assert.Equal("", music.TrackId);
    }

    [Fact]
    public void AskingForTheTrackThatPlaysDoesNotRestartIt()
    {
        MusicManager.Instance!.FadeTo("quest-game", 0, 0.5f);
        Step(20);
        MusicManager.Instance.FadeTo("quest-game", 0, 0.5f);
        Assert.False(Assert.Single(voices).IsStopped);
    }

    [Fact]
    public void TapsKeepTheirDistanceAndObeyTheSwitch()
    {
        foreach (VibrationType type in (VibrationType[])[VibrationType.None, VibrationType.Light, VibrationType.Heavy, (VibrationType)9])
        {
            Step(10);
            VibrationManager.PlayVibration(type);
        }

        // A long enough pause that only the switch can be what silences the next request.
        Step(30);
        VibrationManager.SetVibrationActive(false);
        VibrationManager.PlayVibration(VibrationType.Medium);
        Assert.Equal([HapticType.LightImpact, HapticType.Warning], taps);
    }

    void IAudioOutput.Start(Voice voice) => voices.Add(voice);

    void IHaptics.Initialize() { }

    void IHaptics.Play(HapticType type) => taps.Add(type);
}
