namespace Cloudacre.Game;

/// <summary>A window that shows what the picked unit's next stage costs, opened with the unit's development data.</summary>
public abstract class StagePopup : Window
{
    /// <summary>Help led the player here, so the main button shines.</summary>
    public bool needButtonShine;
}
