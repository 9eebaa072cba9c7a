namespace Cloudacre.Game;

/// <summary>The base of definition records that carry a number.</summary>
public class UnitDataObj
{
    public int ID;
}
