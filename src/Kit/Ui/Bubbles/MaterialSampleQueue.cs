namespace Cloudacre.Game;

/// <summary>The bubble of a crafting building: the running product and those that wait. The building credits them.</summary>
public sealed class MaterialSampleQueue : ProductBubble
{
    private const float WaitingIconSize = 0.7f;

    /// <summary>The first shows the newest product, the others the older ones from the oldest on.</summary>
    public List<SpriteView> materialsInQueue = [];
    public Unit unit = null!;

    /// <summary>The products shown, oldest first; while a recipe runs it is the last.</summary>
    public List<int> materialsSid = [];
    public List<int> materialsCount = [];
    public int productTime;

    public int currentItemNumber => materialsSid.Count;

    public void Create(Unit unit, string formulaId, int leftTime)
    {
        this.unit = unit;
        Add(formulaId, leftTime);
    }

    /// <summary>The building starts its next recipe.</summary>
    public void Add(string formulaId, int leftTime)
    {
        var recipe = App.staticJsonData["crafting"][formulaId];
        materialsSid.Add(recipe["out"].Int);
        materialsCount.Add(recipe["count"].Int);
        productTime = recipe["time"].Int;
        ShowSlots();
        RefreshTime(leftTime);
    }

    public void RefreshTime(int leftTime) => Work(Countdown.Now + leftTime, productTime);

    public void Finish() => CompleteProduct();

    public void TakeBonus(SidMap? bonus) => Treasures.Drop(bonus ?? [], Node.Position);

    /// <summary>Drops the finished products, and keeps only the one that is still being made.</summary>
    public void Take()
    {
        var finished = leftTime < 1 ? currentItemNumber : currentItemNumber - 1;
        SidMap products = [];
        for (var i = finished - 1; i >= 0; i--)
            products.Raise(materialsSid[i], materialsCount[i]);
        Treasures.Drop(products, Node.Position);
        materialsSid.RemoveRange(0, finished);
        materialsCount.RemoveRange(0, finished);
        if (currentItemNumber == 0)
            Node.Destroy();
        else
            ShowSlots();
    }

    public override void MouseUp()
    {
        if (App.instance.replaceMode)
            return;
        App.instance.pickedUnit = unit.Node;
        unit.Clicked();
    }

    /// <summary>Follows the zoom at the same size on every screen, and never mirrored.</summary>
    protected override void Resize(float scale)
    {
        var size = scale * BaseScale;
        Node.ScaleTo(new Vector3(size), 0.5f);
        partycles?.Size = new Vector2(size * 3.5f);
    }

    public override Routine PuchPosition()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(5f, 10f));
            var slot = materialsInQueue[Rng.Range(1, Math.Min(currentItemNumber, materialsInQueue.Count))].Node;
            slot.PunchPosition(new Vector3(0, slot.LocalScale.X / 2, 0), 2);
        }
    }

    private void ShowSlots()
    {
        foreach (var (index, slot) in materialsInQueue.Index())
        {
            if (!slot.Node.SetActive(index < currentItemNumber).ActiveSelf)
                continue;
            var picture = MaterialSpriteManager.instance.GetSprite(materialsSid[index == 0 ? ^1 : index - 1]);
            slot.ShowFitted(picture, index == 0 ? iconSize : WaitingIconSize);
        }
    }
}
