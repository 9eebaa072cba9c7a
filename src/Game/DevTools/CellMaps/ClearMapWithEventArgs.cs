namespace Cloudacre.Game;

/// <summary>A <see cref="Map"/> that was emptied.</summary>
public sealed class ClearMapWithEventArgs(int id) : EventArgs
{
    public int ID => id;
}
