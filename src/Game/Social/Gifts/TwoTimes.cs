namespace Cloudacre.Game;

/// <summary>The two times of the free gifts that the save keeps: when the gifts may be taken again, and given again.</summary>
public readonly record struct TwoTimes(int timeGet, int timeGive);
