/*
 * On start, copies randomly picked templates into the box that the two corner nodes span, tilts
 * each copy and derives its draw order from its depth.
 */
namespace Cloudacre.Game;

/// <summary>Scatters rocks in the box between two corners when the level starts.</summary>
public sealed class PlaceRocks : Component
{
    private const float Tilt = -30;

    public Node[] rocks = [];
    public int rockCount;
    public Node first = null!;
    public Node second = null!;
    public string sortingLayerName = SortingLayers.Default;

    public void CreateRandomRocks()
    {
        for (var i = 0; i < rockCount; i++)
        {
            // Each axis gets its own random share; a single share would line the rocks up between
            // the corners.
            var place = Vector3.Lerp(first.Position, second.Position, new Vector3(Rng.Value, Rng.Value, Rng.Value));
            var rock = Rng.Pick(rocks).CopyAt(place).SetActive(true);
            rock.LocalRotation = new Vector3(Tilt, 0, 0);
            // The cast drops the fraction: a Z of -12.7 gives order 12.
            var sprite = rock.RequireInChildren<SpriteView>();
            (sprite.SortingLayer, sprite.SortingOrder) = (sortingLayerName, (int)Math.Abs(place.Z));
        }
    }

    protected override void OnStart() => CreateRandomRocks();
}
