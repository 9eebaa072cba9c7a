namespace Cloudacre.Engine;

/// <summary>Lets the player type into a label after clicking its box.</summary>
public sealed class TextInput : Component, IWidgetListener
{
    public Label Label { get; set; } = null!;

    /// <summary>Shown while the box is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>A child of the label that blinks at the end of the text.</summary>
    public Widget? Caret { get; set; }

    public int MaxLength { get; set; } = 200;
    public bool Multiline { get; set; }
    public bool IsFocused { get; set; }

    /// <summary>Called when the player has edited the text.</summary>
    public Action? Changed { get; set; }

    /// <summary>Called on Enter in a box of one line.</summary>
    public Action? Submitted { get; set; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public void OnPress(bool pressed) => IsFocused |= pressed && Enabled;

    protected override void OnFrame()
    {
        if (Pointer.Pressed && PointerRouter.Pressed != Node)
            IsFocused = false;
        if (IsFocused && Keyboard.Typed.Length > 0)
            Type(Keyboard.Typed);
    }

    protected override void OnLateFrame()
    {
        Placeholder?.Enabled = Text.Length == 0 && !IsFocused;
        Caret?.Enabled = IsFocused && Frame.Time % 1 < 0.6;
        if (IsFocused)
            Caret?.Node.LocalPosition = Label.EndOfText.WithZ() + Vector3.UnitX * 2;
    }

    protected override void OnDisable() => IsFocused = false;

    private void Type(string typed)
    {
        var before = Text;
        foreach (var key in typed)
        {
            if (key == '\b')
                Text = Text[..Math.Max(0, Text.Length - 1)];
            else if (Text.Length < MaxLength && (!char.IsControl(key) || (key == '\r' && Multiline)))
                Text += key == '\r' ? '\n' : key;
        }
        if (Text != before)
            Changed?.Invoke();
        if (!Multiline && typed.Contains('\r'))
            Submitted?.Invoke();
    }
}
