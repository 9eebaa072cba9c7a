using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>
/// Lays clips over a figure's nodes. Values are relative to the rest pose, and whatever other code does to a node
/// meanwhile, such as mirroring it, becomes part of that rest pose.
/// </summary>
/// <remarks>
/// Joints are values kept side by side, with room from the start for all that the figure's clips move, so that a
/// clip played for the first time, such as an animal's first stroll, takes no memory in the middle of play.
/// </remarks>
internal sealed class Pose(Node figure, int room)
{
    private readonly List<Joint> joints = new(room);

    public void Bind(Clip clip)
    {
        // Joints that a clip leaves out rest, and are kept for the next clip that moves them.
        joints.RemoveAll(static joint => joint.Node.IsDestroyed);
        foreach (ref var joint in CollectionsMarshal.AsSpan(joints))
            (joint.Track, joint.BlendFrom) = (null, joint.Value);
        foreach (var track in clip.Tracks)
        {
            if ((track.Target.Length == 0 ? figure : figure.Descendant(track.Target)) is not { } node)
                continue;
            if (track.Channel == Channel.Scale)
            {
                Drive(node, Channel.ScaleX, track);
                Drive(node, Channel.ScaleY, track);
            }
            else
                Drive(node, track.Channel, track);
        }
    }

    /// <param name="blend">From 0, the pose in which the clip began, to 1, the clip's own.</param>
    public void Apply(Clip clip, float time, float blend)
    {
        // A change of picture may bring new pieces, and so bind the clip again, halfway through: the list is looked
        // up again for each joint, and a joint writes nothing of its own after it has changed a picture.
        for (var i = 0; i < joints.Count; i++)
            CollectionsMarshal.AsSpan(joints)[i].Apply(time, clip.Smooth, blend);
    }

    private void Drive(Node node, Channel channel, Track track)
    {
        foreach (ref var joint in CollectionsMarshal.AsSpan(joints))
        {
            if (ReferenceEquals(joint.Node, node) && joint.Channel == channel)
            {
                joint.Track = track;
                return;
            }
        }
        joints.Add(new Joint(node, channel) { Track = track });
    }

    private struct Joint
    {
        /// <summary>For an alpha joint, the pictures that it fades; null for any other.</summary>
        private readonly List<ITintable>? tinted;
        private readonly Piece? piece;
        private readonly float neutral;
        private float rest;
        private float written;

        public Joint(Node node, Channel channel)
        {
            (Node, Channel) = (node, channel);
            tinted = channel == Channel.Alpha ? node.GetAllInChildren<ITintable>(includeInactive: true) : null;
            piece = channel == Channel.Alpha ? node.Get<Piece>() : null;
            var isFactor = channel is Channel.ScaleX or Channel.ScaleY or Channel.Alpha;
            Value = BlendFrom = neutral = isFactor && piece is not { Joint.IsHidden: true } ? 1 : 0;
            rest = written = Read();
        }

        public readonly Node Node { get; }
        public readonly Channel Channel { get; }
        public Track? Track { get; set; }
        public float Value { get; private set; }
        public float BlendFrom { get; set; }
        public readonly bool IsAtRest => Value == neutral;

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
                    foreach (var item in tinted!)
                        item.Color = item.Color with { A = value };
                    break;
            }
        }
    }
}
