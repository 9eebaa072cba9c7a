namespace Cloudacre.Engine;

/// <summary>The cuts of the game's one typeface.</summary>
public enum FontWeight
{
    Black,
    Bold,
    Regular,
}
