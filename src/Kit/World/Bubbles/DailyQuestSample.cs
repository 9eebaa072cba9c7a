namespace Cloudacre.Game;

/// <summary>The hopping quest mark over a unit, which passes clicks on even while the unit is blocked.</summary>
public sealed class DailyQuestSample : Cloud
{
    private const float Smaller = 0.9f;

    public void SetSprite(string spriteView) =>
        ShowIcon(MaterialSpriteManager.instance.GetSpriteByNameFull(spriteView));

    /// <summary>Hides the mark for the length of a timer.</summary>
    public void Initialization(int startTime, int finishTime) => ShowHideMaterial(false);

    public override void SetVisible(bool isVisible)
    {
        if (Require<Collider>().Enabled)
            base.SetVisible(isVisible);
    }

    public override void ShowHideMaterial(bool show)
    {
        Require<Collider>().Enabled = show;
        foreach (var sprite in GetAllInChildren<SpriteView>())
            sprite.Enabled = show;
    }

    public override void MouseUp()
    {
        if (App.instance.replaceMode || Node.Parent?.GetInChildren<Unit>() is not { } unit)
            return;
        App.instance.pickedUnit = unit.Node;
        unit.Clicked();
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(PuchPosition());
    }

    protected override void Resize(float scale) => base.Resize(scale * Smaller);
}
