using System.Runtime.CompilerServices;

namespace Cloudacre.Engine;

// x points right, y up and z away from the viewer. Rotations are degrees, applied about z, then x, then y.
public sealed partial class Node
{
    private Vector3 localPosition;
    private Vector3 localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 toWorld;
    private int version;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Place(ref localPosition, value);
    }

    public Vector3 LocalRotation
    {
        get => localRotation;
        set => Place(ref localRotation, value);
    }

    /// <summary>A negative x mirrors. Zero is allowed.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set => Place(ref localScale, value);
    }

    /// <summary>The place in the world. Under a parent scaled to nothing it cannot be set, and stays.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : WorldMatrix.Translation;
        set
        {
            if (Parent is null)
                LocalPosition = value;
            else if (Parent.TryGetInverse(out var inverse))
                LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>The rotation in the world, in degrees.</summary>
    public Vector3 Rotation
    {
        get => Parent is null ? localRotation : Angles.ToDegrees(Orientation);
        set => Orientation = Angles.ToQuaternion(value);
    }

    public Quaternion Orientation
    {
        get => (Parent?.Orientation ?? Quaternion.Identity) * Angles.ToQuaternion(localRotation);
        set => LocalRotation = Angles.ToDegrees(Quaternion.Inverse(Parent?.Orientation ?? Quaternion.Identity) * value);
    }

    public Vector3 WorldScale
    {
        get => (Parent?.WorldScale ?? Vector3.One) * localScale;
        set
        {
            var outer = Parent?.WorldScale ?? Vector3.One;
            LocalScale = new Vector3(
                outer.X == 0 ? localScale.X : value.X / outer.X,
                outer.Y == 0 ? localScale.Y : value.Y / outer.Y,
                outer.Z == 0 ? localScale.Z : value.Z / outer.Z
            );
        }
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (Moved)
                Recompute();
            return ref toWorld;
        }
    }

    /// <summary>
    /// Whether <see cref="WorldMatrix"/> is up to date, and so is every parent's: it can then be read on any thread
    /// while nothing moves.
    /// </summary>
    internal bool IsPlaced => !Moved;

    /// <summary>The world matrix is to be made again before it is read.</summary>
    private bool Moved
    {
        get => (marks & Marks.Moved) != 0;
        set => marks = value ? marks | Marks.Moved : marks & ~Marks.Moved;
    }

    /// <summary>Changes whenever the placement in the world does, so that work derived from it can be kept.</summary>
    public int PlacementVersion
    {
        get
        {
            if (Moved)
                Recompute();
            return version;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        TryGetInverse(out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>The matrix from the world into this node; there is none while it is scaled to nothing.</summary>
    public bool TryGetInverse(out Matrix4x4 inverse)
    {
        var placed = PlacementVersion;
        if (!inverses.TryGetValue(this, out var kept) || kept.Version != placed)
        {
            kept ??= inverses.GetOrCreateValue(this);
            kept.Version = placed;
            kept.Exists =
                Matrix4x4.Invert(toWorld, out kept.Matrix) && float.IsFinite(kept.Matrix.M41 + kept.Matrix.M42);
        }
        inverse = kept.Matrix;
        return kept.Exists;
    }

    /// <summary>Sets the local position, and answers this node.</summary>
    public Node At(float x, float y, float z = 0)
    {
        LocalPosition = new Vector3(x, y, z);
        return this;
    }

    private void Place(ref Vector3 part, Vector3 value)
    {
        if (part == value || !float.IsFinite(value.X + value.Y + value.Z))
            return;
        part = value;
        MarkMoved();
    }

    private void MarkMoved()
    {
        if (Moved)
            return;
        Moved = true;
        foreach (var child in ChildNodes)
            child.MarkMoved();
    }

    private void Recompute()
    {
        // Flat things are often given no depth at all; they must stay hittable.
        toWorld = Matrix4x4.CreateScale(localScale.X, localScale.Y, localScale.Z == 0 ? 1 : localScale.Z);
        if (localRotation != Vector3.Zero)
            toWorld *= Matrix4x4.CreateFromQuaternion(Angles.ToQuaternion(localRotation));
        toWorld.Translation = localPosition;
        if (Parent is not null)
            toWorld *= Parent.WorldMatrix;
        Moved = false;
        version++;
    }

    /// <summary>
    /// The matrix into a node from the world, kept while its placement stays. Only nodes that something is placed under
    /// by its place in the world are ever asked, so the others, thousands in a large farm, hold none; nor does
    /// a node keep a field for it.
    /// </summary>
    private sealed class Inverse
    {
        public Matrix4x4 Matrix;
        public int Version;
        public bool Exists;
    }

    /// <summary>The inverses that nodes have been asked for, each for as long as its node lives.</summary>
    private static readonly ConditionalWeakTable<Node, Inverse> inverses = new();
}
