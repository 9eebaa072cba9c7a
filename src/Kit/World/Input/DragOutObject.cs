namespace Cloudacre.Game;

/// <summary>Holds a widget where the player has dragged it.</summary>
public sealed class DragOutObject : Component, IWidgetListener
{
    public Vector3 needTransform;

    public void OnDrag(Vector2 delta) => OnDragDropMove(delta.WithZ());

    public void OnDragDropMove(Vector3 delta) => needTransform += delta;

    protected override void OnFixedStep() => Node.LocalPosition = needTransform;
}
