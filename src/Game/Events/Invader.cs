namespace Cloudacre.Game;

/// <summary>A wanderer of a timed event, which the hand catches by feeding it.</summary>
public class Invader : Unit, IFinishedByHand, IHandShortfall
{
    /// <summary>It has been fed, and is about to leave; the argument is its sid.</summary>
    public event Action<int>? OnUnitDead;

    public void Complete() => OnUnitDead?.Invoke(int.Parse(sid));

    public void NotEnough() { }

    public void OfferWhatHandLacks(int material) => NotEnough();
}
