namespace Cloudacre.Game;

/// <summary>The answer of a message or question dialog.</summary>
public sealed class SimpleArgs : EventArgs
{
    /// <summary>The item that a question was about; a message leaves it null.</summary>
    public string? sid;

#pragma warning disable CS8981 // The language has no keyword of this name.
    public enum button
#pragma warning restore CS8981
    {
        OK,
        CANCEL,
        HOLD,
        SHOP,
    }

    public button buttonID { get; set; }
}
