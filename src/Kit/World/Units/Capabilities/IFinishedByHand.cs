namespace Cloudacre.Game;

/// <summary>A unit that is done with once the hand that it brought out is swept back over it.</summary>
public interface IFinishedByHand
{
    void Complete();
}
