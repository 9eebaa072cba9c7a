namespace Cloudacre.Game;

/// <summary>A unit that fertiliser speeds up in place of gems: its speed-up brings out a hand of fertiliser.</summary>
public interface IFertilized
{
    void CreateManureHand();
}
