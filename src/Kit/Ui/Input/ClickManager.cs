namespace Cloudacre.Game;

/// <summary>Passes a release on to one of the bubbles on its own node, chosen by another node's tag.</summary>
public sealed class ClickManager : Component
{
    public void MouseUp(Node unit)
    {
        Cloud? bubble = unit.Tag switch
        {
            Tags.ConfirmReplaceBar => Get<ConfirmReplace>(),
            Tags.Cloud => Get<MaterialSample>(),
            "ConstructConfirm" => Get<ConstructConfirm>(),
            "BonusItemResource" => Get<BonusItemResource>(),
            "BonusItem" => Get<BonusItem>(),
            _ => null,
        };
        bubble?.MouseUp();
    }
}
