namespace Plasmo.Creator;

/// <summary>A place on a screen for one jar, which is swapped when a slime of another jar is shown.</summary>
public sealed class CanisterHolder : Component
{
    private Canister? canister;
    private PixelTexture? loadedIcon;

    public string CanisterID => canister?.CanisterID ?? CreateElementCanister.DEFAULT_CANISTER;

    public string label
    {
        set => canister?.label = value;
    }

    /// <summary>Builds an empty square holder; its jars take its size.</summary>
    public static CanisterHolder Build(ISceneNode parent, string name, float side) => parent.Group(name).Sized(side).Add<CanisterHolder>();

    /// <summary>Shows a picture that stays the caller's, in a jar of the catalogue's or of a level's.</summary>
    public Canister Set(PixelTexture? texture, string? label, string? canisterID) => Set(texture, label, canisterID, isSlimes: false);

    /// <summary>Shows a copy of the slime's thumbnail, since the gallery uses its own pictures again for other slimes.</summary>
    public Canister Set(SlimeUIElement element) => Set(
        Keep(element.texture?.Copy()), element.isQuest ? QuestData.ShownName(element.label) : element.label, element.canisterID, isSlimes: true);

    public Canister Set(Oozer slime) => Set(
        Keep(slime.GetSlimeIconTexture()), OozerRemoteConfig.GetBool("ShareLabelEnabled", false) ? slime.ShownLabel : "", slime.canisterID,
        isSlimes: true);

    public void SetTrigger(string trigger) => canister?.Play(trigger);

    public void Play(Canister.AnimType animation) => canister?.Play(animation);

    protected override void OnDestroyed() => loadedIcon?.Dispose();

    private Canister Set(PixelTexture? texture, string? label, string? canisterID, bool isSlimes)
    {
        string id = string.IsNullOrEmpty(canisterID) ? CreateElementCanister.DEFAULT_CANISTER : canisterID;
        if (canister?.CanisterID != id)
        {
            if (canister is not null)
                GameUtils.SafeDestroy(canister.Owner.Hidden());
            canister = Canister.CreateCanister(id, Owner, isSlimes);
        }

        (canister.texture, canister.label) = (texture, label ?? "");
        return canister;
    }

    // The picture shown before is the holder's own to dispose; the new one becomes so.
    private PixelTexture? Keep(PixelTexture? icon)
    {
        loadedIcon?.Dispose();
        return loadedIcon = icon;
    }
}
