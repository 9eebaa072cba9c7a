namespace Cloudacre.Game;

/// <summary>The page that the rush window shows.</summary>
public enum CurSateOfRush
{
    Cards = 0,
    Choose = 1,
    Flying = 2,
    Box = 3,
    Rating = 4,
    None = 5,
}
