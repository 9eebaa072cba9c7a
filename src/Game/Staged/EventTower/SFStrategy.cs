/*
 * Runs the score bar and kicks of the event tower's window, leaving the drawing to fillPB and the
 * after-kick changes to AfterKick. A subclass's Initialization calls this base first, as the
 * levels and rows must exist before ShowMaterialAndBar draws them. The strategy keeps only its
 * window, where the score shown and the level being filled are held.
 */
namespace Cloudacre.Game;

/// <summary>How a variant of the event tower's window sets itself up, draws its bar and kicks.</summary>
public abstract class SFStrategy(SingleFloorsWindow window)
{
    public readonly SingleFloorsWindow SFW_ref = window;

    public virtual void Initialization()
    {
        var window = SFW_ref;
        window.currentProggressBarFill = 0;
        window.currentFillItemIndex = 1;
        window.LoadItemsData();
        window.CreateItems();
        window.LoadBS();
        window.itemsCount = window.itemsData.Count;
        window.maxKickCount = window.itemsData.Count > 0 ? window.itemsData.Values.Last().needScore : 0;
        if (window.currentFillItemIndex < window.curUnit.maxLevel)
            window.items[1].ShowVisualEffect(ItemEffectType.Actual, 0);
    }

    /// <summary>
    /// Ends in CheckItemState, which moves one level on and calls back here until a level's score
    /// is unmet or has no data.
    /// </summary>
    public abstract void fillPB();

    /// <summary>Shows the kick material and its count, and draws the bar from the tower's score.</summary>
    protected void ShowMaterialAndBar()
    {
        // The first draw is at zero; FillProgressBar draws again only for a higher score, so a
        // tower without score still gets its bar.
        var window = SFW_ref;
        window.kickMaterialSprite.Picture = MaterialSpriteManager.instance.GetSprite(window.kickMaterialSid);
        window.SetMaterialCount();
        window.UpdateProggresBar();
        window.FillProgressBar();
    }

    public virtual void Kick()
    {
        var window = SFW_ref;
        if (Stock.instance.GetMaterialCount(window.kickMaterialSid) < 1)
            window.ShowPurchaseWindow();
        else
            window.kickMaterialCount.Node.PunchScale(new Vector3(0.25f), 0.3f);
        var reward = window.curUnit.Kick();
        AfterKick();
        window.DelayedFillProgressBar();
        window.GenerateKickRewardVisual(reward);
    }

    protected abstract void AfterKick();
}
