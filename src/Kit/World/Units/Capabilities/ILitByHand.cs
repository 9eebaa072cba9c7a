namespace Cloudacre.Game;

/// <summary>A unit that the hand lights as its fire sweeps over it, and that goes off as the hand is put away.</summary>
public interface ILitByHand
{
    /// <summary>Takes the marks off what it would blow up.</summary>
    void HideTargets();

    /// <summary>Goes off, blowing up what lies around it.</summary>
    void GoOff();
}
