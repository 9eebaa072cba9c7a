namespace Cloudacre.Game;

/// <summary>The tower whose rewards end it: the kick button goes once the score has reached the last level.</summary>
public sealed class SFSimpleStrategy(SingleFloorsWindow window) : SFStrategy(window)
{
    public override void Initialization()
    {
        base.Initialization();
        SFW_ref.kickButton.Shown(SFW_ref.KicksLeft);
        ShowMaterialAndBar();
    }

    /// <summary>
    /// The bar has one equal share for each level; the level being filled fills its share as the score nears it, a
    /// little short of it until the last level is reached.
    /// </summary>
    public override void fillPB()
    {
        var window = SFW_ref;
        var i = window.currentFillItemIndex;
        if (!window.itemsData.ContainsKey(i))
            return;
        var levels = (float)window.itemsCount;
        var previous = window.NeedScore(i - 1);
        var need = (float)(window.NeedScore(i) - previous);
        var fill = window.currentProggressBarFill - previous;
        var value = (i - 1) / levels + fill / need / levels;
        if (window.KicksLeft)
            value -= i == 1 ? fill / need * 0.05f : 0.041f;
        window.proggresBarSprite.Value = value;
        window.progressBarCountLabel.Text = $"{window.currentProggressBarFill}/{window.NeedScore(i)}";
        window.CheckItemState();
    }

    protected override void AfterKick()
    {
        var window = SFW_ref;
        window.SetMaterialCount();
        window.kickButton.Shown(window.KicksLeft);
    }
}
