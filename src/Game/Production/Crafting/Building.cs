namespace Cloudacre.Game;

/// <summary>
/// Makes the recipes of its queue, each starting when the one before it ends. <see cref="Unit.formulaId"/> is the queue,
/// with finished recipes in front until they are collected, and <see cref="Unit.crafted"/> the start of its first entry.
/// </summary>
public sealed partial class Building : BuildableUnit, ICollectsBonus
{
    /// <summary>Emits while a recipe is being made.</summary>
    public ParticleEmitter? specialEffect;

    /// <summary>How many finished recipes wait, and so the queue index of the one in progress.</summary>
    public int currentQueueNumber;

    /// <summary>When the recipe in progress started.</summary>
    public int lastCrafted;

    public MaterialSampleQueue? childMaterial;

    /// <summary>The recipe in progress and those that wait for it.</summary>
    public List<Recipe> Unfinished => HasQueue ? [.. Queue.Skip(currentQueueNumber)] : [];

    /// <summary>A capacity of 0 also means one slot.</summary>
    public int SlotCount => Math.Max(capacity, 1);

    protected override int OpeningLevel => int.Parse(Devel["craft"].KeyAt(0));

    private bool HasQueue => formulaId is [not ("" or NoRecipe), ..];

    private IEnumerable<Recipe> Queue => formulaId.Select(id => new Recipe(id));

    /// <summary>Starts a stage, or queues a recipe; <paramref name="crafted"/> counts only for the first of a queue.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        if (fid is "" or NoRecipe || !HasQueue)
        {
            (lastCrafted, currentQueueNumber) = (crafted, 0);
            base.Go(upgrade, crafted, fid);
            return;
        }
        formulaId.Add(fid);
        if (productTime < 1)
            StartProduct();
        Save();
    }

    /// <summary>Ends the recipe in progress and starts the next; the arguments are not used.</summary>
    public override void Product(int sid, int count)
    {
        specialEffect?.Emitting = false;
        ReturnWorkers();
        (cantClick, needCollect) = (false, true);
        currentQueueNumber++;
        lastCrafted = finishTime;
        if (currentQueueNumber < formulaId.Count)
            StartProduct();
        else
            Animate("Ready", instead: "Product");
        base.Product(sid, count);
    }

    public override void Collect(bool isConstruct)
    {
        if (isConstruct || childMaterial)
            base.Collect(isConstruct);
        else if (GetInChildren<BonusItem>() is { } bonus)
        {
            bonus.MakeBonus();
            needCollect = !bonus.Node.IsDoomed;
        }
        else
            GetInChildren<ConstructConfirm>()?.MouseUp();
    }

    public override void RefreshTime()
    {
        if (productTime > 0)
            childMaterial?.RefreshTime(finishTime - Now);
    }

    public void OpenProductSlot()
    {
        capacity = SlotCount + 1;
        Save();
    }

    protected override void StartWorkOnAllUnitsLoad()
    {
        if (App.instance.isFriendWorld)
            return;

        // The whole saved queue is in place, so starting its first entry runs through all that ended meanwhile.
        lastCrafted = crafted;
        base.Go(upgrade, crafted, formulaId[0]);
    }

    protected override void StartProduct()
    {
        var recipe = new Recipe(formulaId[currentQueueNumber]);
        var finish = lastCrafted + recipe.Seconds;
        var left = Math.Max(finish - Now, 0);
        if (left > 0)
        {
            specialEffect?.Emitting = true;
            BorrowWorkers(recipe.Ingredients.CountOf(Sid.Workers));
            TopPanel.instance.Refresh();
        }
        formulaOutCount = recipe.Count;
        Animate("Product", instead: "Ready");
        if (childMaterial)
            childMaterial.Add(recipe.Id, left);
        else
            CreateBubble().Create(this, recipe.Id, left);
        RunProduct(lastCrafted, finish);
    }

    protected override void ProductReady() => Product(0, 0);

    // Moving the queue's start back keeps the times of the recipes after this one right in the record.
    protected override void SkipProduct()
    {
        var skipped = Math.Max(finishTime - Now, 0);
        StopTimer();
        crafted -= skipped;
        finishTime -= skipped;
        childMaterial?.Finish();
        Product(0, 0);
    }

    protected override void ProductCollected()
    {
        var bubble = childMaterial!;
        var finished = Queue.Take(currentQueueNumber).ToList();
        formulaId.RemoveRange(0, currentQueueNumber);

        // An emptied queue is recorded as a start reads it back: as no recipe.
        if (formulaId.Count == 0)
            formulaId.Add(NoRecipe);
        currentQueueNumber = 0;
        crafted = HasQueue ? lastCrafted : 0;
        if (!HasQueue)
        {
            bubble.Finish();
            childMaterial = null;
        }
        bubble.Take();
        foreach (var recipe in finished)
            PayOut(recipe, bubble);
    }

    protected override void StageCollected()
    {
        Report("upgrade");
        if (unitLevel > 1)
            Reports.Energy(this, 0, "");
        base.StageCollected();
    }

    private void PayOut(Recipe recipe, MaterialSampleQueue bubble)
    {
        var bonus = Treasures.instance.Generate(recipe.Treasure);
        bubble.TakeBonus(bonus);
        Reports.Action(type, "storage", $"{recipe.Product}", recipe.Count);
        Reports.Energy(this, GetCraftPowerForEvent($"{recipe.Product}"), "");
        Stock.instance.Add(recipe.Product, recipe.Count);
        Stock.instance.AddAll(bonus);
    }

    private MaterialSampleQueue CreateBubble()
    {
        var spot = BubbleSpot + notificationPositionOffset.WithZ();
        childMaterial = AddBubble<MaterialSampleQueue>(PrefabsManager.instance.materialSampleQueue, spot);
        if (WindowManager.instance.blockCloudWinOpen)
            childMaterial.SetVisible(false);
        return childMaterial;
    }

    private void Animate(string trigger, string instead)
    {
        animator?.ResetTrigger(instead);
        animator?.SetTrigger(trigger);
    }
}
