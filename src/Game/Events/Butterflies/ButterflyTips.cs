namespace Cloudacre.Game;

/// <summary>The tip that a row of the butterfly window shows while it is pressed.</summary>
public static class ButterflyTips
{
    public static void Show(Node row, int sid)
    {
        var tips = ToolTipManager.instance;
        tips.showTime = ToolTipManager.LongShowTime;
        var window = row.Parent?.Parent ?? row;
        tips.ShowToolTipBySidAuto(
            window,
            row,
            $"{sid}",
            Vector2.One,
            Vector2.Zero,
            needDescription: sid is not (Sid.Energy or Sid.Coins or Sid.Gems)
        );
    }
}
