namespace Cloudacre.Game;

/// <summary>A walker that a unit put down over it may not send aside just now, which then stays where it was lifted.</summary>
public interface IHeldInPlace
{
    bool IsHeldInPlace { get; }
}
