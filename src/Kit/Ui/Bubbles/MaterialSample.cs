namespace Cloudacre.Game;

/// <summary>The bubble of a unit that makes one thing at a time; a click on it when ready puts that into the stock.</summary>
public sealed class MaterialSample : ProductBubble, IProductSample
{
    /// <summary>The backgrounds of a plant that asks for water and of a product in the making.</summary>
    public Picture[] stage = [];
    public int sid;
    public int count;

    /// <summary>Without it the bubble is only a sign, whose click goes to the unit.</summary>
    public bool needCollect = true;
    public bool turnOn = true;

    private bool isCollected;

    /// <summary>The sweep of the hand gathers what such a unit yields, so its bubble is a smaller sign that takes no clicks.</summary>
    private bool IsOverHandServed => Node.Parent?.Get<Unit>() is IHandServed;

    /// <summary>Puts a bubble over a unit; <see cref="Initialization"/> or <see cref="CompleteProduct"/> follows.</summary>
    public static MaterialSample Create(Unit unit, int sid, int count, Vector3? localPosition = null)
    {
        var bubble = unit.AddBubble<MaterialSample>(PrefabsManager.instance.materialSample, localPosition);
        (bubble.sid, bubble.count) = (sid, count);
        bubble.ShowProduct();
        return bubble;
    }

    public void Initialization(int startTime, int finishTime)
    {
        needCollect = true;
        Require<Collider>().Enabled = false;
        background.Require<SpriteView>().Picture = stage[1];
        ShowProduct();
        Work(finishTime, finishTime - startTime);
        if (sid == Sid.Energy)
            background.SetActive(false);
    }

    public override void CompleteProduct()
    {
        Require<Collider>().Enabled = !IsOverHandServed && !isCollected;
        ShowProduct();
        base.CompleteProduct();
    }

    public void turnOnOff(bool on)
    {
        turnOn = icon!.Enabled = Require<Collider>().Enabled = on;
        partycles!.Node.SetActive(on);
    }

    public override void SetVisible(bool isVisible)
    {
        if (turnOn || sid != Sid.Energy)
            base.SetVisible(isVisible);
    }

    public override void ShowHideMaterial(bool show) => background.Require<SpriteView>().Enabled = icon!.Enabled = show;

    public override void MouseUp()
    {
        if (App.instance.replaceMode || isCollected)
            return;
        if (Node.Parent!.Get<Unit>() is not { } unit)
        {
            Node.Parent.GetInChildren<Unit>()?.Collect(false);
            return;
        }
        App.instance.pickedUnit = unit.Node;
        if (needCollect)
            Collect(unit);
        else
            unit.Clicked();
    }

    protected override void Resize(float scale)
    {
        if (!isCollected)
            base.Resize(sid == Sid.Energy || IsOverHandServed ? scale * 0.9f : scale);
    }

    private void ShowProduct() => ShowIcon(MaterialSpriteManager.instance.GetSprite(sid));

    private void Collect(Unit unit)
    {
        (var collected, count, isCollected) = (count, 0, true);
        Require<Collider>().Enabled = false;
        StopRoutines();

        // Out of the unit, which may look for a bubble of its next product or be gone before this one lands.
        Node.SetParent(null);
        unit.ReplaceComponent.GenerateParticle(Effects.Tap);
        Stock.instance.Add(sid, collected, out _, newMaterials: true);
        Reports.Action(unit.type, "storage", $"{sid}", collected);
        unit.Collect(false);
        if (sid == Sid.Energy)
        {
            Treasures.Drop(SidMap.Of(sid, collected), Node.Position);
            Node.Destroy();
        }
        else
            StartRoutine(StartTween(sid, collected));
    }
}
