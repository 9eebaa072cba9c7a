namespace Cloudacre.Engine;

/// <summary>A check box; those that share a group other than 0 are a choice of one.</summary>
public sealed class Toggle : Component, IWidgetListener
{
    /// <summary>Shown while it is on.</summary>
    public Node? Mark { get; set; }

    public Label Caption { get; set; } = null!;
    public int Group { get; set; }

    /// <summary>Called when the player has switched it, not when code does.</summary>
    public Action<bool>? Changed { get; set; }

    public bool Value
    {
        get;
        set
        {
            field = value;
            Mark?.SetActive(value);
            if (value && Group != 0)
                SwitchOthersOff();
        }
    }

    public void OnClick()
    {
        if (!Enabled || (Value && Group != 0))
            return;
        Value = !Value;
        Changed?.Invoke(Value);
    }

    private void SwitchOthersOff()
    {
        foreach (var other in Node?.Root.GetAllInChildren<Toggle>(includeInactive: true) ?? [])
        {
            if (other != this && other.Group == Group)
                other.Value = false;
        }
    }
}
