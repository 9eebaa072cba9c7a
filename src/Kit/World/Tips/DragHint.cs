namespace Cloudacre.Game;

/// <summary>
/// The one sliding finger that now teaches a drag; whoever ends the drag takes it away. The tutorial's tips register
/// how the finger is drawn.
/// </summary>
public static class DragHint
{
    /// <summary>Puts a finger on the node that slides as told, over the interface or in the world.</summary>
    public delegate IDragFinger Drawing(Node on, bool overInterface, Slide slide);

    private static readonly Hook<Drawing> draw = new("DragHint.Show");

    [field: ThreadStatic]
    public static IDragFinger? Current { get; set; }

    public static void Register(Drawing drawing) => draw.Register(drawing);

    public static void Show(Node on, bool overInterface, Slide slide) =>
        Current = draw.Answer?.Invoke(on, overInterface, slide);

    /// <summary>Ends the finger and forgets it.</summary>
    public static void Remove()
    {
        if (Current is SceneObject live && live)
            Current.UnHandle();
        Current = null;
    }

    /// <summary>Where the finger slides from and to, and how large it is at each end.</summary>
    public readonly record struct Slide(Vector3 From, Vector3 To, Vector3 ScaleFrom, Vector3 ScaleTo);
}

/// <summary>The finger that teaches a drag, which ends as the drag is done.</summary>
public interface IDragFinger
{
    void UnHandle();
}
