namespace Cloudacre.Engine;

/// <summary>Starts and manages the tweens of a node.</summary>
public static class Tweens
{
    public static Tween MoveTo(this Node node, Vector3 position, float seconds) => node.MoveTo(_ => position, seconds);

    /// <summary>Moves to a point that is asked for as the move begins, and again each time that it is restarted.</summary>
    public static Tween MoveTo(this Node node, Func<Vector3> position, float seconds) =>
        node.MoveTo(_ => position(), seconds);

    /// <summary>Moves in the world, along the given axes only.</summary>
    public static Tween MoveTo(this Node node, float seconds, float? x = null, float? y = null, float? z = null) =>
        Move(node, local: false, seconds, from => new(x ?? from.X, y ?? from.Y, z ?? from.Z));

    public static Tween MoveBy(this Node node, Vector3 offset, float seconds) =>
        node.MoveTo(from => from + offset, seconds);

    public static Tween MoveLocalTo(this Node node, Vector3 position, float seconds) =>
        Move(node, local: true, seconds, _ => position);

    public static Tween MoveLocalTo(this Node node, float seconds, float? x = null, float? y = null, float? z = null) =>
        Move(node, local: true, seconds, from => new(x ?? from.X, y ?? from.Y, z ?? from.Z));

    /// <summary>Jumps to a local position at once and moves back to where it was.</summary>
    public static Tween MoveLocalFrom(this Node node, Vector3 position, float seconds)
    {
        (position, node.LocalPosition) = (node.LocalPosition, position);
        return node.MoveLocalTo(position, seconds);
    }

    /// <summary>Moves on a smooth curve from where the node is through every point.</summary>
    public static Tween MoveAlong(this Node node, IEnumerable<Vector3> path, float seconds, bool local = false)
    {
        // With room for the start, which comes in front of the points.
        var points = new List<Vector3>(path.TryGetNonEnumeratedCount(out var count) ? count + 1 : 0);
        points.AddRange(path);
        return new Tween(
            node,
            TweenKind.Move,
            seconds,
            tween =>
            {
                var here = local ? node.LocalPosition : node.Position;
                if (points.Count == 0 || Vector3.DistanceSquared(points[0], here) > 1e-8f)
                    points.Insert(0, here);
                var length = 0f;
                for (var point = 1; point < points.Count; point++)
                    length += Vector3.Distance(points[point - 1], points[point]);
                tween.Length = length;
                return t => Place(node, local, Curve.Through(points, t));
            }
        );
    }

    public static Tween ScaleTo(this Node node, Vector3 scale, float seconds) =>
        Between(node, TweenKind.Scale, seconds, () => node.LocalScale, _ => scale, value => node.LocalScale = value);

    public static Tween ScaleTo(this Node node, float scale, float seconds) =>
        node.ScaleTo(new Vector3(scale), seconds);

    /// <summary>Jumps to a scale at once and grows back to the one that it had.</summary>
    public static Tween ScaleFrom(this Node node, Vector3 scale, float seconds)
    {
        node.StopTweens(TweenKind.Scale);
        (scale, node.LocalScale) = (node.LocalScale, scale);
        return node.ScaleTo(scale, seconds);
    }

    public static Tween ScaleFrom(this Node node, float scale, float seconds) =>
        node.ScaleFrom(new Vector3(scale), seconds);

    /// <summary>Turns to local angles, in degrees, through every angle between: 360 is a whole turn.</summary>
    public static Tween RotateTo(this Node node, Vector3 degrees, float seconds) => Rotate(node, seconds, _ => degrees);

    public static Tween RotateBy(this Node node, Vector3 degrees, float seconds) =>
        Rotate(node, seconds, from => from + degrees);

    /// <summary>Changes the colour of everything tintable on the node and, by default, below it. Linear by default.</summary>
    public static Tween ColorTo(this Node node, Color color, float seconds, bool children = true) =>
        Tint(node, seconds, children, _ => color);

    public static Tween FadeTo(this Node node, float alpha, float seconds, bool children = true) =>
        Tint(node, seconds, children, now => now with { A = alpha });

    /// <summary>Shakes the local position by up to an amount, and settles where it was.</summary>
    public static Tween PunchPosition(this Node node, Vector3 amount, float seconds) =>
        Punch(node, TweenKind.PunchPosition, seconds, change => node.LocalPosition += amount * change);

    public static Tween PunchScale(this Node node, Vector3 amount, float seconds) =>
        Punch(node, TweenKind.PunchScale, seconds, change => node.LocalScale += amount * change);

    public static Tween PunchRotation(this Node node, Vector3 degrees, float seconds) =>
        Punch(node, TweenKind.PunchRotation, seconds, change => node.LocalRotation += degrees * change);

    /// <summary>Hands a changing number to a callback every frame. Linear by default.</summary>
    public static Tween TweenValue(this Node node, float from, float to, float seconds, Action<float> set) =>
        new Tween(node, TweenKind.Value, seconds, _ => t => set(float.Lerp(from, to, t))).Eased(Ease.Linear);

    /// <summary>The node's running tweens: all, or those of a kind or a name.</summary>
    public static List<Tween> FindTweens(
        this Node node,
        TweenKind? kind = null,
        string? name = null,
        bool children = false
    ) => Tween.All.FindAll(tween => Matches(tween, node, kind, name, children));

    public static bool IsTweening(this Node node, TweenKind? kind = null, string? name = null)
    {
        foreach (var tween in Tween.All)
        {
            if (Matches(tween, node, kind, name, children: false))
                return true;
        }
        return false;
    }

    public static void StopTweens(this Node node, TweenKind? kind = null, string? name = null, bool children = false)
    {
        foreach (var tween in Tween.All)
        {
            if (Matches(tween, node, kind, name, children))
                tween.Stop();
        }
    }

    /// <summary>
    /// Pauses the node's own tweens, or lets them go on, without listing them first: a stone that rests out of view
    /// pauses its way round at each crossing of the view's edge, and the list and calls made for that were some 300
    /// bytes of a game at rest.
    /// </summary>
    public static void PauseTweens(this Node node, bool paused = true)
    {
        foreach (var tween in Tween.All)
        {
            if (Matches(tween, node, kind: null, name: null, children: false))
                tween.IsPaused = paused;
        }
    }

    private static bool Matches(Tween tween, Node node, TweenKind? kind, string? name, bool children) =>
        tween.IsRunning
        && (children ? tween.Node.IsWithin(node) : ReferenceEquals(tween.Node, node))
        && (kind is null || tween.Kind == kind)
        && (name is null || tween.Name == name);

    private static Tween MoveTo(this Node node, Func<Vector3, Vector3> target, float seconds) =>
        Move(node, local: false, seconds, target);

    private static Tween Move(Node node, bool local, float seconds, Func<Vector3, Vector3> target) =>
        Between(
            node,
            TweenKind.Move,
            seconds,
            () => local ? node.LocalPosition : node.Position,
            target,
            value => Place(node, local, value)
        );

    private static Tween Rotate(Node node, float seconds, Func<Vector3, Vector3> target) =>
        Between(node, TweenKind.Rotate, seconds, () => node.LocalRotation, target, value => node.LocalRotation = value);

    private static void Place(Node node, bool local, Vector3 position)
    {
        if (local)
            node.LocalPosition = position;
        else
            node.Position = position;
    }

    private static Tween Between(
        Node node,
        TweenKind kind,
        float seconds,
        Func<Vector3> read,
        Func<Vector3, Vector3> target,
        Action<Vector3> write
    ) => new(node, kind, seconds, new Stretch(read, target, write).Begin);

    /// <summary>Where a tween goes from and to, read as it begins: each beginning of one that restarts uses the same.</summary>
    private sealed class Stretch(Func<Vector3> read, Func<Vector3, Vector3> target, Action<Vector3> write)
    {
        private Vector3 from,
            to;
        private Action<float>? apply;

        public Action<float> Begin(Tween tween)
        {
            from = read();
            to = target(from);
            tween.Length = Vector3.Distance(from, to);
            return apply ??= Apply;
        }

        private void Apply(float t) => write(t == 1 ? to : from + (to - from) * t);
    }

    private static Tween Tint(Node node, float seconds, bool children, Func<Color, Color> target) =>
        new Tween(
            node,
            TweenKind.Color,
            seconds,
            _ =>
            {
                var items = children
                    ? node.GetAllInChildren<ITintable>(includeInactive: true)
                    : node.GetAll<ITintable>();
                var starts = items.ConvertAll(item => item.Color);
                return t =>
                {
                    for (var i = 0; i < items.Count; i++)
                        items[i].Color = Color.Lerp(starts[i], target(starts[i]), t);
                };
            }
        ).Eased(Ease.Linear);

    /// <summary>Applies only the change since the last frame, so that it rides on top of any other tween.</summary>
    private static Tween Punch(Node node, TweenKind kind, float seconds, Action<float> shift) =>
        new Tween(
            node,
            kind,
            seconds,
            _ =>
            {
                var applied = 0f;
                return t =>
                {
                    var swing = t >= 1 ? 0 : MathF.Pow(2, -10 * t) * MathF.Sin(t * MathF.Tau / 0.3f);
                    shift(swing - applied);
                    applied = swing;
                };
            }
        ).Eased(Ease.Linear);
}
