namespace Cloudacre.Game;

/// <summary>Makes a click on the arrow above a unit a click on the unit.</summary>
public sealed class ArrowTipClick : Cloud
{
    private Unit? parentUnit;

    public override void SetVisible(bool isVisible) { }

    public override void MouseUp()
    {
        if (App.instance.replaceMode || !parentUnit || parentUnit is ITakesPresses)
            return;
        App.instance.pickedUnit = parentUnit.Node;
        parentUnit.Clicked();
    }

    protected override void Resize(float scale) { }

    protected override void OnStart()
    {
        parentUnit = Node.Parent?.GetInChildren<Unit>();
        Require<SphereCollider>().Enabled = parentUnit is not null;
    }
}
