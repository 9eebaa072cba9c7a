namespace Cloudacre.Game;

/// <summary>A unit that blows up the resources around it.</summary>
public class Fireworks : Unit
{
    public void HideTargets() { }

    public Routine BlowUp()
    {
        yield break;
    }
}
