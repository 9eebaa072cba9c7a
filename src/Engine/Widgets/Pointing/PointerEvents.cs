namespace Cloudacre.Engine;

/// <summary>Hands its node's pointer notices to callbacks, where a listener class would be too much.</summary>
public sealed class PointerEvents : Component, IWidgetListener
{
    public Action<bool>? Hovered { get; set; }
    public Action<bool>? Pressed { get; set; }
    public Action? Clicked { get; set; }
    public Action? DoubleClicked { get; set; }
    public Action<Vector2>? Dragged { get; set; }

    public void OnHover(bool over) => Hovered?.Invoke(over);

    public void OnPress(bool pressed) => Pressed?.Invoke(pressed);

    public void OnClick() => Clicked?.Invoke();

    public void OnDoubleClick() => DoubleClicked?.Invoke();

    public void OnDrag(Vector2 delta) => Dragged?.Invoke(delta);
}
