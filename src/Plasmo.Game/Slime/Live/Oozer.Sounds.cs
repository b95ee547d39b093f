/*
 * Plays the slime's touch sounds and vibrations, and steers one endless movement sound by volume
 * and position. Touches set targetSlimeMoveAudioVol and LatestFingerPos, and EaseMovementSound and
 * MoveSoundTowardsFinger bring the source towards them step by step. FindSoundSources fills in the
 * sources that the other methods use. RememberTouchSounds must then store the volume and pitch of
 * the start and stop sounds before they are varied, because a reset writes the stored values back.
 */
namespace Plasmo;

// The slime's own sounds and haptics.
public sealed partial class Oozer
{
    private const float RisingVolumeFactor = 0.8f;

    public AudioSource audioPour = null!;

    /// <summary>The endless squelch whose volume follows the movement; a stir may put an ingredient's source in its place.</summary>
    public AudioSource audioSlimeMove = null!;
    public AudioSource audioSlimeStart = null!;
    public AudioSource audioSlimeStop = null!;
    public AudioSource audioBubble = null!;
    public AudioSource audioBubblePop = null!;
    public AudioSource audioDrip = null!;

    private readonly TouchSound startSound = new();
    private readonly TouchSound stopSound = new();
    private float targetSlimeMoveAudioVol;
    private float vibrationFingerDistance;

    public void ResetAudioStart() => startSound.Reset(audioSlimeStart);

    public void ResetAudioStop() => stopSound.Reset(audioSlimeStop);

    private void FindSoundSources()
    {
        audioPour = Owner.Require<AudioSource>();
        // The sources are told apart only by their order on the child object, so reordering them
        // there swaps the sounds.
        List<AudioSource> finger = Owner.Child("SlimeFingerAudio").GetAll<AudioSource>();
        (audioSlimeMove, audioSlimeStart, audioSlimeStop) = (finger[0], finger[1], finger[2]);
        List<AudioSource> effects = Owner.Child("SlimeFxAudio").GetAll<AudioSource>();
        (audioBubble, audioBubblePop, audioDrip) = (effects[0], effects[1], effects[2]);
    }

    /// <summary>
    /// Takes the present values as the base, so a source that is still varied here would make its
    /// variation permanent.
    /// </summary>
    private void RememberTouchSounds()
    {
        startSound.Remember(audioSlimeStart);
        stopSound.Remember(audioSlimeStop);
        vibrationFingerDistance = 0;
    }

    private void KeepSoundsReady()
    {
        if (!audioSlimeMove.IsPlaying)
            audioSlimeMove.Play();
        startSound.ResetWhenOver(audioSlimeStart);
        stopSound.ResetWhenOver(audioSlimeStop);
    }

    private void PlayTouchFeedback(Finger finger, float distance)
    {
        if (finger.IsDown)
        {
            // Sets the volume itself as well as its target, so a new touch is heard at once
            // instead of easing in.
            audioSlimeMove.Volume = targetSlimeMoveAudioVol = 1;
            if (isStartAudioPlaying)
                startSound.PlayVaried(audioSlimeStart);
            VibrationManager.PlayVibration(vibrationStart);
        }
        else if (finger.IsUp)
        {
            VibrationManager.PlayVibration(vibrationEnd);
        }
        else if ((vibrationFingerDistance += distance) > vibrationMoveDistance)
        {
            // The distance adds up over calls and over fingers, and the excess is dropped: with a
            // threshold of 1, three moves of 0.4 vibrate once and the sum restarts at 0.
            VibrationManager.PlayVibration(vibrationMove);
            vibrationFingerDistance = 0;
        }
    }

    private void MoveSoundTowardsFinger()
    {
        SceneObject speaker = audioSlimeMove.Owner;
        // Taking the speaker's own depth limits the movement below to X and Y.
        LatestFingerPos = LatestFingerPos with { Z = speaker.Position.Z };
        speaker.Position = Vector3.Lerp(speaker.Position, LatestFingerPos, 0.3f);
    }

    private void EaseMovementSound()
    {
        // The factor is the share of the gap that remains: rising from 0 to 1 at 0.8 gives 0.2,
        // then 0.36. A decay value nearer 1 fades more slowly.
        float factor = audioSlimeMove.Volume < targetSlimeMoveAudioVol ? RisingVolumeFactor : movementSoundDecayDuration;
        audioSlimeMove.Volume = targetSlimeMoveAudioVol + (audioSlimeMove.Volume - targetSlimeMoveAudioVol) * factor;
    }

    /// <summary>Plays a touch sound a little differently each time, and then gives its source its own volume and pitch back.</summary>
    private sealed class TouchSound
    {
        private float volume = 1;
        private float pitch = 1;
        /// <summary>
        /// Set from PlayVaried until Reset, so ResetWhenOver leaves a source alone that was never
        /// varied.
        /// </summary>
        private bool isVaried;

        public void Remember(AudioSource source) => (volume, pitch) = (source.Volume, source.Pitch);

        public void PlayVaried(AudioSource source)
        {
            // A sound still playing is neither cut off nor changed by the next touch.
            if (source.IsPlaying)
                return;

            isVaried = true;
            // Varies the remembered base, not the source's current value, so repeated touches
            // cannot drift louder or higher.
            source.Volume = volume * Rng.Range(0.8f, 1.2f);
            GameUtils.SetAudioPitch(source, pitch * Rng.Range(0.85f, 1.15f));
            source.Play();
        }

        public void ResetWhenOver(AudioSource source)
        {
            if (isVaried && !source.IsPlaying)
                Reset(source);
        }

        public void Reset(AudioSource source)
        {
            // Stopping first keeps the return to the base values from being heard.
            source.Stop();
            (isVaried, source.Volume, source.Pitch) = (false, volume, pitch);
        }
    }
}
