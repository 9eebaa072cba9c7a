namespace Cloudacre.Game;

/// <summary>A dropped reward in the world, which bounces, waits for a click and flies to its counter.</summary>
public interface IRewardDrop
{
    int Sid { set; }
}
