namespace Plasmo.Platform;

/// <summary>Makes the toggles below it exclude one another.</summary>
public sealed class ToggleGroup : Component;

/// <summary>A control that is on or off, shown by a mark or by its animator's bool "isOn".</summary>
public sealed class Toggle : Control
{
    public const string AnimatorBool = "isOn";

    [Cloned] private bool isOn;

    /// <summary>Handlers added while the game runs; a clone starts without them.</summary>
    public event Action<bool>? Changed;

    /// <summary>What the scene wired to the toggle; a clone keeps it.</summary>
    public Action<bool>? Action { get; set; }

    /// <inheritdoc cref="Button.Feedback"/>
    public Action? Feedback { get; set; }

    /// <summary>Shown exactly while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Activate()
    {
        Feedback?.Invoke();
        IsOn = !IsOn || Owner.GetInParents<ToggleGroup>() is not null;
    }

    protected internal override void OnEnabled() => ShowState();

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;

        isOn = value;
        ShowState();
        if (value)
            SwitchOthersOff(notify);
        if (!notify)
            return;

        Action?.Invoke(value);
        Changed?.Invoke(value);
    }

    private void SwitchOthersOff(bool notify)
    {
        foreach (Toggle other in Owner.GetInParents<ToggleGroup>()?.Owner.GetAllInSubtree<Toggle>() ?? [])
        {
            if (other != this)
                other.Set(false, notify);
        }
    }

    private void ShowState()
    {
        Mark?.IsActive = isOn;
        Owner.Get<Animator>()?.SetBool(AnimatorBool, isOn);
    }
}
