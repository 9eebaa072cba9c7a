namespace Cloudacre.Game;

/// <summary>Why the server keeps the player from pushing the save.</summary>
public enum BanType
{
    NO_BAN,
    TIME_REWIND_BAN,
    PAYMENTS_CRACK_BAN,
    REPAIR_BAN,
    SAVE_REPAIR,
}
