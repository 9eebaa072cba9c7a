namespace Cloudacre.Game;

/// <summary>Which part of a bubble touches the top of its unit.</summary>
public enum CloudPos
{
    BOTTOMCENTER,
    BOTTOMRIGHT,
}
