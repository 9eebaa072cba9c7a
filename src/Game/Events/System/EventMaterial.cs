namespace Cloudacre.Game;

/// <summary>One event item that an action may drop: its chance in percent before scaling, and how many it gives.</summary>
public sealed class EventMaterial(int chance, int count, string sid)
{
    public int chance = chance;
    public int count = count;
    public string sid = sid;
}
