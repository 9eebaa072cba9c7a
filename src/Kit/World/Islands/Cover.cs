using System.Runtime.InteropServices;

namespace Cloudacre.Game;

/// <summary>How much of one picture in the world is lost behind another that is drawn over it.</summary>
public static class Cover
{
    /// <summary>A unit that loses more than this share of itself behind another counts as hidden.</summary>
    public const float MostHidden = 0.4f;

    /// <summary>How far, in cells, a unit's picture can reach past its footprint to cover another.</summary>
    public const int Reach = 6;

    /// <summary>
    /// The share of the solid part of <paramref name="back"/> on which <paramref name="front"/> is solid too, from 0 to
    /// 1. Each picture is drawn by a matrix from its own world units into the world.
    /// </summary>
    public static float Share(Picture back, in Matrix4x4 backToWorld, Picture front, in Matrix4x4 frontToWorld) =>
        Share(back, backToWorld, [(front, frontToWorld)]);

    // A spawner asks about a cell a frame for as long as its island is crowded: the question leaves no garbage.
    [ThreadStatic]
    private static List<(Picture Front, Matrix4x4 ToFront)>? toFronts;

    /// <summary>The share of the solid part of <paramref name="back"/> on which any of <paramref name="fronts"/> is solid.</summary>
    public static float Share(Picture back, in Matrix4x4 backToWorld, ReadOnlySpan<(Picture, Matrix4x4)> fronts)
    {
        var toFronts = Cover.toFronts ??= [];
        toFronts.Clear();
        foreach (var (front, frontToWorld) in fronts)
        {
            if (Matrix4x4.Invert(frontToWorld, out var worldToFront))
                toFronts.Add((front, backToWorld * worldToFront));
        }
        if (toFronts.Count == 0)
            return 0;
        var cell = back.Area.Size / SolidMask.Side;
        var (solid, covered) = (0, 0);
        for (var row = 0; row < SolidMask.Side; row++)
        for (var column = 0; column < SolidMask.Side; column++)
        {
            if (back.Mask?[column, row] == false)
                continue;
            solid++;
            var point = back.Area.Min + (new Vector2(column, row) + new Vector2(0.5f)) * cell;
            foreach (var (front, toFront) in CollectionsMarshal.AsSpan(toFronts))
            {
                if (IsSolid(front, Vector2.Transform(point, toFront)))
                {
                    covered++;
                    break;
                }
            }
        }
        toFronts.Clear();
        return solid == 0 ? 0 : (float)covered / solid;
    }

    /// <summary>The share of <paramref name="back"/> that <paramref name="front"/> hides where they stand now.</summary>
    public static float Share(SpriteView back, SpriteView front) =>
        back.Picture is { } behind && front.Picture is { } before
            ? Share(behind, Drawn(back, back.Node.WorldMatrix), before, Drawn(front, front.Node.WorldMatrix))
            : 0;

    /// <summary>The matrix by which a sprite draws its picture, for a node at <paramref name="nodeToWorld"/>.</summary>
    public static Matrix4x4 Drawn(SpriteView sprite, in Matrix4x4 nodeToWorld) =>
        sprite.FlipX || sprite.FlipY
            ? Matrix4x4.CreateScale(sprite.FlipX ? -1 : 1, sprite.FlipY ? -1 : 1, 1) * nodeToWorld
            : nodeToWorld;

    private static bool IsSolid(Picture picture, Vector2 point)
    {
        var area = picture.Area;
        if (point.X < area.Min.X || point.Y < area.Min.Y || point.X >= area.Max.X || point.Y >= area.Max.Y)
            return false;
        if (picture.Mask is not { } mask)
            return true;
        var at = (point - area.Min) / area.Size * SolidMask.Side;
        return mask[(int)at.X, (int)at.Y];
    }
}
