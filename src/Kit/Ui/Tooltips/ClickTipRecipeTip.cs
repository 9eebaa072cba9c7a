namespace Cloudacre.Game;

/// <summary>Names a recipe's ingredient on a click or, when the player lacks it, leads to where it is found.</summary>
public sealed class ClickTipRecipeTip : Component, IWidgetListener
{
    public int sid;
    public bool isEnough;

    public void Initialization(int sid, bool isEnough) => (this.sid, this.isEnough) = (sid, isEnough);

    public void OnClick()
    {
        var window = WindowManager.instance.productWindow;
        if (isEnough)
        {
            ToolTipManager.instance.showTime = ToolTipManager.LongShowTime;
            ToolTipManager.instance.ShowToolTipBySidAuto(window.Node, Node, $"{sid}", Vector2.One, new Vector2(0, 50));
            return;
        }
        ItemSearch.Find($"{sid}");
        if (window.IsOpen)
            window.CloseWindow();
    }
}
