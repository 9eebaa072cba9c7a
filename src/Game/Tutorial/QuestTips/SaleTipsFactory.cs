namespace Cloudacre.Game;

/// <summary>Marks each new sale icon of the HUD with an arrow.</summary>
public sealed class SaleTipsFactory(TipsController tipController)
{
    public void Handle(SaleEventArg e) => tipController.MarkIcon(e.Item, ArrowUITip.Direction.Left, Texts.NewArrow);
}
