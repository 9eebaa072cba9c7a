namespace Cloudacre.Game;

/// <summary>A unit that blows up the resources around it.</summary>
public class Fireworks : Unit, ILitByHand
{
    public void HideTargets() { }

    public void GoOff() => StartRoutine(BlowUp());

    public Routine BlowUp()
    {
        yield break;
    }
}
