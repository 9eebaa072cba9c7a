namespace Cloudacre.Engine;

/// <summary>
/// A picture's cut-out form: its joints, parents first, and its layers from back to front. Both are written once, as the
/// content is read, and only read after it, by every run and thread that draws the picture.
/// </summary>
public sealed record Figure(Figure.Joint[] Joints, Figure.Layer[] Layers) : IShared
{
    /// <param name="Parent">The index of the joint that it hangs from, or -1.</param>
    /// <param name="Offset">From the parent, or from the picture's pivot, in world units.</param>
    public readonly record struct Joint(string Name, int Parent, Vector2 Offset, bool IsHidden);

    /// <param name="Joint">The index of the joint that it moves with, or -1.</param>
    public readonly record struct Layer(Picture Picture, int Joint);
}
