namespace Cloudacre.Engine;

/// <summary>
/// Lays clips over a figure's nodes. Values are relative to the rest pose, and whatever other code does to a node
/// meanwhile, such as mirroring it, becomes part of that rest pose.
/// </summary>
internal sealed class Pose(Node figure)
{
    private readonly List<Joint> joints = [];

    public void Bind(Clip clip)
    {
        // Joints that a clip leaves out rest, and are kept for the next clip that moves them.
        joints.RemoveAll(static joint => joint.Node.IsDestroyed);
        foreach (var joint in joints)
            (joint.Track, joint.BlendFrom) = (null, joint.Value);
        foreach (var track in clip.Tracks)
        {
            if ((track.Target.Length == 0 ? figure : figure.Descendant(track.Target)) is not { } node)
                continue;
            if (track.Channel == Channel.Scale)
                JointOf(node, Channel.ScaleX).Track = JointOf(node, Channel.ScaleY).Track = track;
            else
                JointOf(node, track.Channel).Track = track;
        }
    }

    /// <param name="blend">From 0, the pose in which the clip began, to 1, the clip's own.</param>
    public void Apply(Clip clip, float time, float blend)
    {
        // A change of picture may bring new pieces, and so bind the clip again, halfway through.
        for (var i = 0; i < joints.Count; i++)
            joints[i].Apply(time, clip.Smooth, blend);
    }

    private Joint JointOf(Node node, Channel channel)
    {
        foreach (var joint in joints)
        {
            if (ReferenceEquals(joint.Node, node) && joint.Channel == channel)
                return joint;
        }
        joints.Add(new Joint(node, channel));
        return joints[^1];
    }

    private sealed class Joint
    {
        private readonly List<ITintable> tinted;
        private readonly Piece? piece;
        private readonly float neutral;
        private float rest;
        private float written;

        public Joint(Node node, Channel channel)
        {
            (Node, Channel) = (node, channel);
            tinted = channel == Channel.Alpha ? node.GetAllInChildren<ITintable>(includeInactive: true) : [];
            piece = channel == Channel.Alpha ? node.Get<Piece>() : null;
            var isFactor = channel is Channel.ScaleX or Channel.ScaleY or Channel.Alpha;
            Value = BlendFrom = neutral = isFactor && piece is not { Joint.IsHidden: true } ? 1 : 0;
            rest = written = Read();
        }

        public Node Node { get; }
        public Channel Channel { get; }
        public Track? Track { get; set; }
        public float Value { get; private set; }
        public float BlendFrom { get; set; }
        public bool IsAtRest => Value == neutral;

        public void Apply(float time, bool smooth, float blend)
        {
            if (Track is null && IsAtRest)
                return;
            if (Channel is Channel.Picture or Channel.Active)
            {
                Step(time);
                return;
            }
            if (Read() is var now && now != written)
                rest =
                    neutral == 0 ? rest + now - written
                    : Value == 0 ? now
                    : now / Value;
            Value = float.Lerp(BlendFrom, Track?.NumberAt(time, smooth) ?? neutral, blend);
            Write(neutral == 0 ? rest + Value : rest * Value);
            written = Read();
        }

        private void Step(float time)
        {
            if (Track is null)
                return;
            if (Channel == Channel.Active)
                Node.SetActive(Track.NumberAt(time, smooth: false) != 0);
            else if (Node.Get<SpriteView>() is { } view && Track.TextAt(time) is var name && view.Picture?.Name != name)
                view.Picture = name is "" or "null" ? null : Assets.Picture(name);
        }

        private float Read() =>
            Channel switch
            {
                Channel.X => Node.LocalPosition.X,
                Channel.Y => Node.LocalPosition.Y,
                Channel.Rotation => Node.LocalRotation.Z,
                Channel.ScaleX => Node.LocalScale.X,
                Channel.ScaleY => Node.LocalScale.Y,
                _ => neutral,
            };

        private void Write(float value)
        {
            switch (Channel)
            {
                case Channel.X:
                    Node.LocalPosition = Node.LocalPosition with { X = value };
                    break;
                case Channel.Y:
                    Node.LocalPosition = Node.LocalPosition with { Y = value };
                    break;
                case Channel.Rotation:
                    Node.LocalRotation = Node.LocalRotation with { Z = value };
                    break;
                case Channel.ScaleX:
                    Node.LocalScale = Node.LocalScale with { X = value };
                    break;
                case Channel.ScaleY:
                    Node.LocalScale = Node.LocalScale with { Y = value };
                    break;
                default:
                    piece?.Alpha = value;
                    foreach (var item in tinted)
                        item.Color = item.Color with { A = value };
                    break;
            }
        }
    }
}
