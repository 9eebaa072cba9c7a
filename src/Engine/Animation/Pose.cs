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

    /// <summary>The clip last bound, whose tracks the joints drive by their place in it.</summary>
    private Track[] tracks = [];

    public void Bind(Clip clip)
    {
        // Joints that a clip leaves out rest, and are kept for the next clip that moves them.
        joints.RemoveAll(static joint => joint.Node.IsDestroyed);
        foreach (ref var joint in CollectionsMarshal.AsSpan(joints))
            (joint.TrackAt, joint.BlendFrom) = (Joint.NoTrack, joint.Value);
        tracks = clip.Tracks;
        for (var at = 0; at < tracks.Length; at++)
        {
            var track = tracks[at];
            if ((track.Target.Length == 0 ? figure : figure.Descendant(track.Target)) is not { } node)
                continue;
            if (track.Channel == Channel.Scale)
            {
                Drive(node, Channel.ScaleX, at);
                Drive(node, Channel.ScaleY, at);
            }
            else
                Drive(node, track.Channel, at);
        }
    }

    /// <param name="blend">From 0, the pose in which the clip began, to 1, the clip's own.</param>
    public void Apply(Clip clip, float time, float blend)
    {
        // A change of picture may bring new pieces, and so bind the clip again, halfway through: the list is looked
        // up again for each joint, and a joint writes nothing of its own after it has changed a picture. The tracks
        // too are those of the clip bound then.
        for (var i = 0; i < joints.Count; i++)
        {
            ref var joint = ref CollectionsMarshal.AsSpan(joints)[i];
            joint.Apply(joint.TrackAt == Joint.NoTrack ? null : tracks[joint.TrackAt], time, clip.Smooth, blend);
        }
    }

    private void Drive(Node node, Channel channel, int track)
    {
        foreach (ref var joint in CollectionsMarshal.AsSpan(joints))
        {
            if (ReferenceEquals(joint.Node, node) && joint.Channel == channel)
            {
                joint.TrackAt = (short)track;
                return;
            }
        }
        joints.Add(new Joint(node, channel) { TrackAt = (short)track });
    }

    /// <summary>What an alpha joint fades: the piece's own alpha and the pictures below it.</summary>
    private sealed class Faded(Piece? piece, List<ITintable> tinted)
    {
        public Piece? Piece { get; } = piece;
        public List<ITintable> Tinted { get; } = tinted;
    }

    /// <remarks>Packed small: a farm keeps room for a score of them in each of its thousands of animals.</remarks>
    private struct Joint
    {
        public const short NoTrack = -1;

        /// <summary>For an alpha joint, what it fades; null for any other.</summary>
        private readonly Faded? faded;
        private float rest;
        private float written;
        private readonly byte channel;

        /// <summary>The value at rest is 1 for a factor, and 0 for an offset.</summary>
        private readonly bool isFactor;

        public Joint(Node node, Channel channel)
        {
            (Node, this.channel) = (node, (byte)channel);
            var piece = channel == Channel.Alpha ? node.Get<Piece>() : null;
            faded =
                channel == Channel.Alpha
                    ? new Faded(piece, node.GetAllInChildren<ITintable>(includeInactive: true))
                    : null;
            isFactor =
                (channel is Channel.ScaleX or Channel.ScaleY or Channel.Alpha) && piece is not { Joint.IsHidden: true };
            Value = BlendFrom = neutral;
            TrackAt = NoTrack;
            rest = written = Read();
        }

        public readonly Node Node { get; }
        public readonly Channel Channel => (Channel)channel;

        /// <summary>The place of its track in the clip bound, or <see cref="NoTrack"/>.</summary>
        public short TrackAt { get; set; }
        public float Value { get; private set; }
        public float BlendFrom { get; set; }
        public readonly bool IsAtRest => Value == neutral;

        private readonly float neutral => isFactor ? 1 : 0;

        public void Apply(Track? track, float time, bool smooth, float blend)
        {
            if (track is null && IsAtRest)
                return;
            if (Channel is Channel.Picture or Channel.Active)
            {
                Step(track, time);
                return;
            }
            if (Read() is var now && now != written)
                rest =
                    neutral == 0 ? rest + now - written
                    : Value == 0 ? now
                    : now / Value;
            Value = float.Lerp(BlendFrom, track?.NumberAt(time, smooth) ?? neutral, blend);
            Write(neutral == 0 ? rest + Value : rest * Value);
            written = Read();
        }

        private readonly void Step(Track? track, float time)
        {
            if (track is null)
                return;
            if (Channel == Channel.Active)
                Node.SetActive(track.NumberAt(time, smooth: false) != 0);
            else if (Node.Get<SpriteView>() is { } view && track.TextAt(time) is var name && view.Picture?.Name != name)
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
                    faded!.Piece?.Alpha = value;
                    foreach (var item in faded.Tinted)
                        item.Color = item.Color with { A = value };
                    break;
            }
        }
    }
}
