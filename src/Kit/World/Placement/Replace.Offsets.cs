namespace Cloudacre.Game;

// How far a carried unit keeps from the pointer, which on a small screen is a finger that would hide it.
public sealed partial class Replace
{
    private const float OFFSET_XO = 4.2f;
    private const float OFFSET_YO = 20;
    private const float MIN_OFFSET_YO = 4;

    public static float linearInterpolation(float x0, float x1, float y0, float y1, float x) =>
        y0 + (y1 - y0) / (x1 - x0) * (x - x0);

    public static Vector2 ConvertToWorldDimention(Vector2 position) => Island.ConvertToWorldDimention(position);

    /// <summary>The cells by which a unit from the shop first appears away from the pointer.</summary>
    public int CalculateOffset(float addCoef)
    {
        var perCell = ByScreenSize(OFFSET_YO + addCoef, OFFSET_YO / 2);
        var least = (int)ByScreenSize(MIN_OFFSET_YO, MIN_OFFSET_YO / 2);
        return Math.Max(least, (int)MathF.Ceiling(thisUnit.lengthXwidth.Length() * perCell));
    }

    /// <summary>The cells between the pointer and a carried unit: 4 on a 4.2-inch screen, 1 on a 10-inch one.</summary>
    public float CalculateNewOffset(float addCoef) => 1 + (App.screenInchFloat - 10) * -0.51724136f;

    private static float ByScreenSize(float onSmall, float onTwiceAsLarge) =>
        linearInterpolation(OFFSET_XO, OFFSET_XO * 2, onSmall, onTwiceAsLarge, App.screenInchFloat);
}
