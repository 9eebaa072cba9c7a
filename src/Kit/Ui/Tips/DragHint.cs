namespace Cloudacre.Game;

/// <summary>
/// The one sliding finger that now teaches a drag; whoever ends the drag takes it away. The tutorial's tips register
/// how the finger is drawn.
/// </summary>
public static class DragHint
{
    /// <summary>Puts a finger on the node that slides from one point to another, over the interface or in the world.</summary>
    public delegate TipController Drawing(
        Node on,
        bool overInterface,
        Vector3 from,
        Vector3 to,
        Vector3 scaleFrom,
        Vector3 scaleTo
    );

    [ThreadStatic]
    private static Drawing? draw;

    [field: ThreadStatic]
    public static TipController? Current { get; set; }

    public static void Register(Drawing drawing) => draw = drawing;

    public static void Show(
        Node on,
        bool overInterface,
        Vector3 from,
        Vector3 to,
        Vector3 scaleFrom,
        Vector3 scaleTo
    ) => Current = draw?.Invoke(on, overInterface, from, to, scaleFrom, scaleTo);

    /// <summary>Ends the finger and forgets it.</summary>
    public static void Remove()
    {
        Current.OrNull()?.UnHandle();
        Current = null;
    }
}
