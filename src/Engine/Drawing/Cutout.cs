namespace Cloudacre.Engine;

/// <summary>
/// Gives its node a child for each joint of its sprite's picture, and has the sprite drawn in the pose of those children.
/// The figure stays one sprite for sorting, tinting and outlining. Switched off, it shows the picture at rest.
/// </summary>
public sealed class Cutout : Component
{
    /// <summary>The most pieces whose alpha a drawing works out on the stack.</summary>
    private const int MostRemembered = 64;

    private Figure? figure;
    private Piece[] pieces = [];

    /// <summary>Counts the fittings that have changed pieces, so that what depends on them can be kept meanwhile.</summary>
    [field: ThreadStatic]
    internal static int Fittings { get; private set; }

    /// <summary>Makes the pieces match the sprite's picture. The sprite calls this when its picture changes.</summary>
    public void Fit()
    {
        var sprite = Require<SpriteView>();
        sprite.Cutout = this;
        if (ReferenceEquals(figure, sprite.Picture?.Figure))
            return;

        // Pieces are kept from one picture to the next, with whatever has been attached to them.
        figure = sprite.Picture?.Figure;
        pieces = new Piece[figure?.Joints.Length ?? 0];
        Fittings++;
        for (var i = 0; i < pieces.Length; i++)
        {
            var joint = figure!.Joints[i];
            var parent = joint.Parent < 0 ? Node : pieces[joint.Parent].Node;
            pieces[i] = (parent.Child(joint.Name) ?? parent.AddChild(joint.Name)).GetOrAdd<Piece>();
            pieces[i].HangOn(joint);
            pieces[i].Owner = this;
        }
        if (pieces.Length > 0)
            GetInParents<Animator>()?.Rebind();
    }

    protected override void OnWake() => Fit();

    /// <summary>
    /// Whether its drawing places no nodes but its own pieces: each hangs where the figure has it and is no other
    /// figure's, so that figures can be drawn side by side.
    /// </summary>
    /// <remarks>What it answers changes only as the tree changes, or as some figure is fitted.</remarks>
    internal bool KeepsToItself()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            var (piece, up) = (pieces[i], figure!.Joints[i].Parent);
            if (piece.Owner != this || !ReferenceEquals(piece.Node.Parent, up < 0 ? Node : pieces[up].Node))
                return false;
        }
        return true;
    }

    /// <summary>How many items a drawing adds at most: one a layer, or the picture at rest.</summary>
    internal int LikelyItems => IsRunning && figure is not null ? figure.Layers.Length : 1;

    /// <param name="world">The sprite's own matrix, which may be mirrored or shifted from its node's.</param>
    /// <returns>Whether there was a figure to draw.</returns>
    internal bool Draw(DrawList list, in Matrix4x4 world, Color color, Look look)
    {
        if (!IsRunning || figure is null || !Node.TryGetInverse(out var toLocal))
            return false;
        var isOwn = world == Node.WorldMatrix;
        var adjustment = isOwn ? Matrix4x4.Identity : toLocal * world;
        Span<float> alphas = pieces.Length <= MostRemembered ? stackalloc float[pieces.Length] : [];
        Remember(alphas);
        foreach (var (picture, joint) in figure.Layers)
        {
            if (joint < 0)
                list.Add(world, picture.Area, picture, color, look);
            else
            {
                var alpha = alphas.IsEmpty ? pieces[joint].ShownAlpha : alphas[joint];
                ref readonly var placed = ref pieces[joint].Node.WorldMatrix;
                list.Add(isOwn ? placed : placed * adjustment, picture.Area, picture, color.Faded(alpha), look);
            }
        }
        return true;
    }

    /// <summary>How much shows of each piece, worked out once for all the layers that it carries.</summary>
    private void Remember(Span<float> alphas)
    {
        if (alphas.IsEmpty)
            return;
        var outer = (float?)null;
        for (var i = 0; i < pieces.Length; i++)
        {
            var (piece, up) = (pieces[i], figure!.Joints[i].Parent);
            var parent = piece.Node.Parent;
            if (!piece.Node.ActiveSelf)
                alphas[i] = 0;
            else if (up >= 0 && up < i && ReferenceEquals(parent, pieces[up].Node))
                alphas[i] = piece.Alpha * alphas[up];
            else if (up < 0 && ReferenceEquals(parent, Node))
                alphas[i] = piece.Alpha * (outer ??= Node.Get<Piece>()?.ShownAlpha ?? 1);
            else
                alphas[i] = piece.ShownAlpha;
        }
    }
}
