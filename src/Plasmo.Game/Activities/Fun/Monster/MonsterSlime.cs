/*
 * Puts a face on the slime and gives it a voice. Init loads the slime and pins two eyes and a
 * mouth to vertices of its body; from then on OnUpdate passes each finger on the slime to ReactTo,
 * or yawns when none has come for a while. All sounds go through Utter, which opens the mouth
 * along with the voice. The flag isActive gates both the updates and the winding down in
 * OnFinalize.
 */
using static Plasmo.Slime.SoftBody;

namespace Plasmo.Activities;

/// <summary>The monster mode: a slime with a face, which groans when stretched, yelps when poked and yawns when left alone.</summary>
public sealed class MonsterSlime : Component
{
    private const float StretchInScreenWidths = 0.2f;
    private const float YawnAfterSeconds = 5;
    private const float LowestPitch = 1.4f, HighestPitch = 1.8f;

    private Animator? mouth;
    /// <summary>
    /// Also reset by a yawn, so it marks the start of the current quiet spell rather than strictly
    /// the last touch.
    /// </summary>
    private float lastTouchTime;

    public AudioSource audioStretch => field ??= Voice("monster-stretch");

    public AudioSource audioYawn => field ??= Voice("monster-yawn");

    public AudioSource audioOuch => field ??= Voice("monster-ouch");

    public bool isActive { get; private set; }

    private static Oozer oozer => Oozer.Instance;

    private SceneObject MainPanel => field ??= GameUtils.FindInCanvasGO("MonsterPanel");

    private SceneObject MonsterEye => field ??= MonsterFace.Eye();

    private SceneObject MonsterMouth => field ??= MonsterFace.Mouth();

    public void Init()
    {
        oozer.ClearStageForFun();
        oozer.ChangeToFunSlime("__monster");
        // Needs the new slime to be loaded, since CreateChild places each part from the body's
        // current positions.
        CreateChildObjects();
        (isActive, lastTouchTime) = (true, Time.Now);
        MainPanel.Show();
    }

    public void OnClose()
    {
        OnFinalize();
        oozer.ChangeToSavedSlime();
    }

    protected override void OnFirstFrame() => oozer.RegisterActivityFinalization(OnFinalize);

    protected override void OnUpdate()
    {
        if (!isActive)
            return;

        foreach (Finger finger in Input.Fingers)
        {
            if (Oozer.IsTouchingSlime(finger))
                ReactTo(finger);
        }

        if (Time.Now - lastTouchTime <= YawnAfterSeconds)
            return;

        // Starts the wait afresh; otherwise the next yawn would follow as soon as this one stopped
        // playing.
        lastTouchTime = Time.Now;
        Utter(audioYawn);
    }

    private static ChildSlime CreateChild(SceneObject template, int vertex, float zdelta, float zrotation)
    {
        var child = new ChildSlime(template.Clone(oozer.SlimeChildren), vertex, xmax, scale: 1, allow3dRotation: false, zdelta, zrotation);
        // Places the part on its vertex at once rather than leaving it where the clone was made.
        child.Update(oozer.Body.newPos);
        return child;
    }

    private bool OnFinalize()
    {
        if (!isActive)
            return false;

        isActive = false;
        MainPanel.Hide();
        oozer.DisableFingers();
        return true;
    }

    private void CreateChildObjects()
    {
        oozer.ClearChildren();
        oozer.children.Add(
        [
            CreateChild(MonsterEye, vi(xmid + xmax / 10, ymax / 3), zdelta: -0.7f, zrotation: 0),
            CreateChild(MonsterEye, vi(xmid - xmax / 10, ymax / 3), zdelta: -0.8f, zrotation: 180),
            CreateChild(MonsterMouth, vi(xmid, ymax / 4), zdelta: -0.52f, zrotation: 0),
        ]);
        // Takes the last child, so the mouth must stay at the end of the list above.
        mouth = oozer.CurChildren[^1].go.Require<Animator>();
    }

    private void ReactTo(Finger finger)
    {
        lastTouchTime = Time.Now;
        // Measured from where the touch began: on a screen 1000 pixels wide, more than 200 counts
        // as a stretch.
        if (Vector2.Distance(finger.StartScreenPosition, finger.ScreenPosition) > StretchInScreenWidths * Screen.Width)
            Utter(audioStretch);
        if (finger.IsTap)
            Utter(audioOuch);
    }

    private void Utter(AudioSource voice)
    {
        // A held stretch asks for its groan in every frame, and this keeps the sound from
        // restarting each time. Only the same voice is blocked, so different ones may overlap.
        if (voice.IsPlaying)
            return;

        voice.Pitch = Rng.Range(LowestPitch, HighestPitch);
        voice.Play();
        mouth!.SetTrigger(MonsterFace.OpenClip);
    }

    private AudioSource Voice(string clip) =>
        Owner.Group(clip).Add(new AudioSource { Clip = Assets.Require<AudioClip>("Audio/" + clip), Volume = 0.7f });
}
