namespace Cloudacre.Game;

/// <summary>Something of the level that goes away when the player presses anywhere else, such as a held tool.</summary>
public interface IClickAway : IListener
{
    void PressedElsewhere();
}
