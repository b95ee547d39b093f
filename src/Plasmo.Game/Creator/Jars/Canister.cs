namespace Plasmo.Creator;

/// <summary>A jar with a slime's picture inside and its label on a band.</summary>
public sealed class Canister : Component
{
    /// <summary>The pixels across the picture that a jar is made for.</summary>
    public const int PictureSide = 256;

    /// <summary>What a jar can do; the names are its animator's triggers.</summary>
    public enum AnimType
    {
        Idle,
        Fall,
        LidFall,
        ScaleSlow,
        LidFlyOff,
        PopAndBurst,
    }

    /// <summary>The id that was asked for, even when the default jar stands in for it.</summary>
    public string CanisterID { get; private init; } = "";

    public PixelTexture? texture
    {
        set => Owner.Child<RawImage>("SlimeImage").Texture = value;
    }

    public string label
    {
        set => (Owner.Child<Label>("SlimeLabel").Text, Owner.Child("LabelBackground").IsActive) = (value, value != "");
    }

    /// <summary>Makes a jar in the middle of <paramref name="parent"/>, as large as fits it.</summary>
    /// <param name="isSlimes">Whether the id is a slime's, which a stranger may have written, rather than one of the
    /// catalogue's or the levels', which only the game writes; an unknown one is then warned of instead of an error.</param>
    public static Canister CreateCanister(string canisterID, SceneObject parent, bool isSlimes)
    {
        CreateElementCanister? element = CreateData.Instance.GetCanisterById(canisterID);
        if (element is null && isSlimes)
            Log.Warning("Unknown/Empty Slime Canister ID: " + canisterID);
        else if (element is null)
            Log.Error("Unknown/Empty Slime Canister ID: " + canisterID);

        return Jar.Build(parent, element?.id ?? CreateElementCanister.DEFAULT_CANISTER).Add(new Canister { CanisterID = canisterID });
    }

    public void Play(string trigger) => Owner.Get<Animator>()?.SetTrigger(trigger);

    public void Play(AnimType animation) => Play(animation.ToString());
}
