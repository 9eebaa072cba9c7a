namespace Cloudacre.Game;

/// <summary>How far one achievement is: the stages collected, and a counter that never stops.</summary>
public sealed class AchivementItemData
{
    public int stage;
    public int count;
}
