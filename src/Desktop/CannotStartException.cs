namespace Cloudacre.Desktop;

/// <summary>A reason not to start that the player can mend, told in one line.</summary>
/// <param name="isForDesktop">
/// Told in a box as well, since a player who started the game from a desktop sees no terminal: not so a mistyped
/// option, which comes from a terminal, or a second start whose game has come forward.
/// </param>
public sealed class CannotStartException(string message, bool isForDesktop = false) : Exception(message)
{
    public bool IsForDesktop => isForDesktop;
}
