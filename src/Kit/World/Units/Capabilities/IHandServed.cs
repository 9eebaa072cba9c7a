namespace Cloudacre.Game;

/// <summary>A unit that the held hand serves as it sweeps over it: a beast or a plant that it feeds or gathers, or a bed
/// that it sows (<see cref="IHandSown"/>).</summary>
public interface IHandServed
{
    /// <summary>Whether a sweep through this collider reaches the unit at all; a bed lets its picture be passed over.</summary>
    bool LetsHandPass(Collider other) => false;

    /// <summary>Whether a sweep through this collider serves the unit: a beast is served through any of its parts.</summary>
    bool IsServedThrough(Collider other);

    /// <summary>Whether a hand brought out by <paramref name="called"/> gives this unit what it gives the called one.</summary>
    bool SharesHandWith(Unit? called);
}
