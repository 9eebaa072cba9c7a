/*
 * Lists the states that a Replace carries; a new one starts as FREE, the zero value.
 */
namespace Cloudacre.Game;

public enum BlockState
{
    FREE,
    BLOCKED,
    FROZEN,
}
