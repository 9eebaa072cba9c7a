namespace Cloudacre.Engine;

/// <summary>Calls back on a click, and lets its face swell under the pointer and sink when pressed.</summary>
public class Button : Component, IWidgetListener
{
    private static readonly Color PressedTint = new(0.86f, 0.86f, 0.86f);

    private bool hovered;
    private bool held;

    public Action? Clicked { get; set; }

    /// <summary>The child that swells and sinks, which leaves the button's own scale free for other tweens.</summary>
    public Node? Face { get; set; }

    public Image Background { get; set; } = null!;

    /// <summary>Only on buttons that were built with one.</summary>
    public Label Caption { get; set; } = null!;

    /// <summary>Only on buttons that were built with one.</summary>
    public Image Icon { get; set; } = null!;

    /// <summary>The background's colour when it is not pressed.</summary>
    public Color DefaultColor
    {
        get;
        set
        {
            field = value;
            Background?.Color = value;
        }
    } = Color.White;

    public Collider Collider => Require<Collider>();

    /// <summary>Switched off, it is grey and swallows clicks.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Get<Widget>()?.Greyed = !value;
        }
    } = true;

    public virtual void OnHover(bool over) => hovered = over;

    public virtual void OnPress(bool pressed)
    {
        held = pressed && Interactable && Enabled;
        Background?.Color = (held ? DefaultColor * PressedTint : DefaultColor) with { A = Background.Alpha };
    }

    public virtual void OnClick()
    {
        if (Interactable && Enabled)
            Clicked?.Invoke();
    }

    protected override void OnFrame()
    {
        var scale =
            held ? 0.95f
            : hovered && Interactable ? 1.04f
            : 1;
        if (Face is null || Face.LocalScale.X == scale)
            return;
        var next = float.Lerp(Face.LocalScale.X, scale, Math.Min(1, 22 * Frame.Delta));
        Face.LocalScale = new Vector3(Math.Abs(next - scale) < 0.002f ? scale : next);
    }

    protected override void OnDisable()
    {
        hovered = false;
        if (held)
            OnPress(false);
        Face?.LocalScale = Vector3.One;
    }
}
