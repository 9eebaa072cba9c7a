namespace Cloudacre.Game;

/// <summary>Hears of energy spent, on a hit at something in the world or from the stock.</summary>
public interface IEnergyListener : IListener
{
    void CheckAction(Unit? unit, int power, string controller);
}
