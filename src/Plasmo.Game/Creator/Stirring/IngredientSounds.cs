namespace Plasmo.Creator;

/// <summary>Lends the slime the sound of each ingredient that is stirred into it; disposing gives it its own sounds back.</summary>
internal sealed class IngredientSounds : IDisposable
{
    private const float RunnyPitch = 0.8f;

    private readonly Oozer slime;
    private readonly AudioClip? silence;
    private readonly (AudioClip? Move, float Pitch, AudioClip? Start, AudioClip? Stop) own;

    public IngredientSounds(Oozer slime, AudioClip? silence)
    {
        (this.slime, this.silence) = (slime, silence);
        own = (slime.audioSlimeMove.Clip, slime.audioSlimeMove.Pitch, slime.audioSlimeStart.Clip, slime.audioSlimeStop.Clip);
        Lend(own.Move, own.Pitch * RunnyPitch, silence, silence);
    }

    public void Use(CreateIngredient ingredient)
    {
        if (Assets.Load<AudioClip>(ingredient.audio) is { } clip)
            Lend(clip, 1, silence, silence);
        else
            Lend(own.Move, own.Pitch * RunnyPitch, own.Start, own.Stop);
    }

    public void Dispose()
    {
        Lend(own.Move, own.Pitch, own.Start, own.Stop);
        slime.ResetAudioStart();
        slime.ResetAudioStop();
    }

    private void Lend(AudioClip? move, float pitch, AudioClip? start, AudioClip? stop)
    {
        // The slime starts the new loop itself, and raises it with the finger's movement.
        if (slime.audioSlimeMove.Clip != move)
            (slime.audioSlimeMove.Clip, slime.audioSlimeMove.Volume) = (move, 0);

        GameUtils.SetAudioPitch(slime.audioSlimeMove, pitch);
        (slime.audioSlimeStart.Clip, slime.audioSlimeStop.Clip) = (start, stop);
    }
}
