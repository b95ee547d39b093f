namespace Plasmo.Slime;

/// <summary>Adds the sound effects and the music to the game scene.</summary>
public static class SoundScene
{
    private const string Folder = "Audio/";
    private const float EffectVolume = 0.7f;
    private const float MusicVolume = 0.4f;
    public const string QuestTrack = "quest-game";

    public static void Preload() => Assets.Preload<AudioClip>(Assets.In(Folder).Select(file => Folder + file.Name));

    /// <summary>Every shipped sound can be played by its name; the files carry their own balance.</summary>
    public static void Compose()
    {
        new SceneObject(nameof(AudioManager)).Add(new AudioManager
        {
            clips = [.. Assets.In(Folder).Select(file => new ManagedAudioClip(file.Name, Clip(file.Name), EffectVolume))],
        });
        new SceneObject(nameof(MusicManager)).Add(new MusicManager { volume = MusicVolume, tracks = [new(QuestTrack, Clip(QuestTrack))] });
    }

    private static AudioClip Clip(string name) => Assets.Require<AudioClip>(Folder + name);
}
