/*
 * Gives TimerTribute a public field for the end of its event.
 */
namespace Cloudacre.Game;

public partial class TimerTribute : Component
{
    public int endEventTime;
}
