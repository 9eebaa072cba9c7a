namespace Cloudacre.Game;

/// <summary>Names a recipe's ingredient on a click or, when the player lacks it, leads to where it is found.</summary>
public sealed class ClickTipRecipeTip : Component, IWidgetListener
{
    private static readonly Hook<Func<Window>> recipeWindow = new("ClickTipRecipeTip.OnClick");

    public int sid;
    public bool isEnough;

    /// <summary>The window of recipes that the tips stand in and that closes for a search; production registers it.</summary>
    public static void Register(Func<Window> window) => recipeWindow.Register(window);

    public void Initialization(int sid, bool isEnough) => (this.sid, this.isEnough) = (sid, isEnough);

    public void OnClick()
    {
        var window = recipeWindow.Answer?.Invoke();
        if (isEnough)
        {
            ToolTipManager.instance.showTime = ToolTipManager.LongShowTime;
            if (window is not null)
                ToolTipManager.instance.ShowToolTipBySidAuto(
                    window.Node,
                    Node,
                    $"{sid}",
                    Vector2.One,
                    new Vector2(0, 50)
                );
            return;
        }
        ItemSearch.Find($"{sid}");
        if (window?.IsOpen == true)
            window.CloseWindow();
    }
}
