namespace Cloudacre.Game;

/// <summary>A unit whose speed-up costs gems by a rule of its own rather than by the plain one of the timer's length.</summary>
public interface IPricesSpeedUp
{
    int SpeedUpPrice(int seconds);
}
