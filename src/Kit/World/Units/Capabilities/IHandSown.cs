namespace Cloudacre.Game;

/// <summary>A bed that the held hand sows with the seed that it holds, rather than feeding it, or fertilises.</summary>
public interface IHandSown : IHandServed
{
    /// <summary>The sid of what the hand holds when it fertilises the bed rather than sowing it.</summary>
    string ManureId { get; }

    /// <summary>Brings out the hand holding a seed, or the manure, to sow this bed and those that it is swept over.</summary>
    void CreateHand(string sid);
}
