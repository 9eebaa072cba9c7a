namespace Cloudacre.Game;

/// <summary>A kind of unit and the cell that it is to stand on.</summary>
public sealed class UnitPosition(int sid, int x, int z)
{
    public int sid = sid;
    public int x = x;
    public int z = z;

    public UnitPosition()
        : this(0, 0, 0) { }

    public override string ToString() => $"Sid: {sid} pos: {x} {z}";
}
