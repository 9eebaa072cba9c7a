namespace Cloudacre.Game;

/// <summary>A material that the points window turns into points: one of <see cref="FromSid"/> gives <see cref="ToCount"/>.</summary>
public sealed class GameRatingExchangeMaterialData
{
    public int Id;
    public int FromSid;
    public int FromCount;
    public int ToSid;
    public int ToCount;
}
