namespace Cloudacre.Game;

// A unit's only rotation is to be mirrored, which swaps the sides of its footprint.
public sealed partial class Replace
{
    /// <summary>Set from a drop until the unit has settled; the rotate button waits for that.</summary>
    public bool rotateBlocked;

    /// <summary>1 as drawn and -1 mirrored. Setting it brings picture, offset and footprint into line.</summary>
    public int rotation
    {
        get;
        set
        {
            var turned = value < 0 != field < 0;
            field = value < 0 ? -1 : 1;
            SetGridLength();
            if (!turned)
                return;
            ScaleX(Node);
            Node.StopTweens(TweenKind.Move);
            FinishDowning();
            SetLocalPos();
            AttachedBar?.KeepUpright();
            if (isUp && unitIsland)
            {
                CreateMarkers();
                TestPlace();
            }
        }
    } = 1;

    private Vector3 RestPosition => defaultLocalPos * new Vector3(rotation, 1, 1);

    /// <summary>Mirrors a node, but not its bubbles.</summary>
    public static void ScaleX(Node rootTransform)
    {
        rootTransform.LocalScale *= new Vector3(-1, 1, 1);
        ScaleXClouds(rootTransform);
    }

    public static void ScaleXClouds(Node rootTransform)
    {
        // By index: walkers turn round many times a second, and an enumerator of the children would be garbage.
        var children = rootTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Tag is Tags.Cloud or Tags.AnimalCloud && child.Get<Cloud>() is { } bubble)
                bubble.Mirror();
        }
    }

    /// <summary>Mirrors the unit in placement. The save learns of it when the placement ends.</summary>
    public void RotateUnit()
    {
        rotation = -rotation;
        Sort();
        canPlace &= isOverIsland;
    }

    public void SetGridLength() =>
        thisUnit.lengthXwidth = rotation < 0 ? new Vector2(defaultLength.Y, defaultLength.X) : defaultLength;

    public void SetLocalPos()
    {
        unitPosition = RestPosition;
        Node.LocalPosition = isElevated ? LiftedPosition : unitPosition;
    }
}
