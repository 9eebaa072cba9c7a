namespace Cloudacre.Game;

/// <summary>
/// The tower of the rating: it is kicked on after its last level, and its bar keeps a share beyond the last level
/// that fills only once the score has reached it.
/// </summary>
public sealed class SFRateStrategy(SingleFloorsWindow window) : SFStrategy(window)
{
    /// <summary>The score has reached the last level.</summary>
    public bool isEnd;

    public override void Initialization()
    {
        base.Initialization();
        isEnd = IsEnd();
        SFW_ref.kickButton.Shown(true);
        ShowMaterialAndBar();
    }

    /// <summary>One share a level and one more; past the last level the bar is full and shows the score alone.</summary>
    public override void fillPB()
    {
        var window = SFW_ref;
        var i = window.currentFillItemIndex;
        var fill = window.currentProggressBarFill;
        if (isEnd || !window.itemsData.ContainsKey(i))
        {
            window.progressBarCountLabel.Text = $"{fill}";
            window.proggresBarSprite.Value = 1;
        }
        else
        {
            var previous = i >= 2 ? window.NeedScore(i - 1) : 0;
            var score = window.NeedScore(i);
            window.progressBarCountLabel.Text = $"{fill}/{score}";
            var share = score > previous ? (fill - previous) / (float)(score - previous) : 1;
            window.proggresBarSprite.Value = (i - 1 + share) / (window.itemsData.Count + 1);
        }
        window.CheckItemState();
    }

    protected override void AfterKick()
    {
        isEnd = IsEnd();
        SFW_ref.SetMaterialCount();
    }

    private bool IsEnd() => SFW_ref.curUnit.capacity >= SFW_ref.NeedScore(SFW_ref.curUnit.maxLevel);
}
