namespace Plasmo.Slime;

/// <summary>Plays the game's short sounds by name.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance { get; private set; }

    public void Play(string name) { } // PENDING

    public void PlayBtnClick() => Play("BtnClick");

    protected override void OnCreated() => Instance = this;
}
