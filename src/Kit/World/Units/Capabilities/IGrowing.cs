namespace Cloudacre.Game;

/// <summary>A unit that grows a crop over a timer, which its windows picture in place of the unit.</summary>
public interface IGrowing
{
    /// <summary>The sid of what is growing, or null while nothing is.</summary>
    string? Growing { get; }
}
