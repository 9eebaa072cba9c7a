namespace Cloudacre.Engine;

/// <summary>Marks the node of one joint of a <see cref="Cutout"/>.</summary>
public sealed class Piece : Component
{
    /// <summary>How much is seen of this piece and of those that hang from it.</summary>
    public float Alpha { get; set; } = 1;

    internal float ShownAlpha => Node.ActiveSelf ? Alpha * (Node.Parent?.Get<Piece>()?.ShownAlpha ?? 1) : 0;

    internal Figure.Joint Joint { get; private set; }

    /// <summary>The figure that last fitted this piece.</summary>
    internal Cutout? Owner { get; set; }

    /// <summary>Moves the rest pose to another joint, keeping whatever a clip has added to it.</summary>
    internal void HangOn(Figure.Joint joint)
    {
        Node.LocalPosition += (joint.Offset - Joint.Offset).WithZ();
        (Joint, Alpha) = (joint, joint.IsHidden ? 0 : 1);
    }
}
