namespace Cloudacre.Game;

/// <summary>A unit that the pointer reaches as it goes down and as it comes up again, rather than by the tap that opens
/// others: a resource goes on ordering hits for as long as a press is held.</summary>
public interface ITakesPresses
{
    void MouseDown();

    void Clicked();
}
