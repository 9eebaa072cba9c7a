namespace Cloudacre.Game;

/// <summary>How many friends may now be given a free gift.</summary>
public sealed class FreebieCountEventArgs(int count) : EventArgs
{
    public int Count => count;
}
