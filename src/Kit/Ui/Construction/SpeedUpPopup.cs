namespace Cloudacre.Game;

/// <summary>A window that counts down the picked unit's timer and offers to end it at once.</summary>
public abstract class SpeedUpPopup : UnitPopup
{
    /// <param name="needButtonShine">Help led the player here.</param>
    /// <param name="adsButton">Also offers the video.</param>
    public abstract void Initialization(int startTime, int finishTime, bool needButtonShine, bool adsButton);
}
