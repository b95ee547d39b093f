namespace Plasmo.Slime;

/// <summary>What the events of an animation call to make a sound or to put their object away.</summary>
public sealed class AnimationUtils : Component
{
    public string EnabledSound = "";
    public AudioSource?[] audioSources = [];

    public void PlayAudioFromManager(string name)
    {
        if (name.Length == 0)
            return;

        if (AudioManager.Instance is { } manager)
        {
            manager.Play(name);
            return;
        }

        Log.Info($">>>>> {Time.Frame}");
        Log.Error($"Missing AudioManager instance for: {name} ({GameUtils.GetTransformPathName(Owner)})");
    }

    public void PlayAudio(int id)
    {
        if (audioSources.ElementAtOrDefault(id) is { IsPlaying: false } source)
            source.Play();
    }

    public void Disable() => Owner.Hide();

    protected override void OnEnabled() => PlayAudioFromManager(EnabledSound);
}
