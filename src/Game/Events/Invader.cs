namespace Cloudacre.Game;

/// <summary>A wanderer of a timed event, which the hand catches by feeding it.</summary>
public class Invader : Unit
{
    public void Complete() { }

    public void NotEnough() { }
}
