namespace Cloudacre.Game;

/// <summary>A chest or parcel that opens at a click, pays its treasure and vanishes.</summary>
public sealed class Box : Unit, ISpawnable
{
    private const float OpenSeconds = 2;

    /// <summary>The pictures of the closed and the opened box.</summary>
    public Picture[] stage = [];

    /// <summary>The box's own animation shows the opening.</summary>
    public bool animated;

    public BoxType thisBoxType;

    public static SidMap GetRandomBonusFrom_3(SidMap bonus)
    {
        SidMap result = new(bonus.Where(item => item.Key is Sid.Coins or Sid.Experience));
        if (bonus.Keys.Except(result.Keys).ToList() is [_, ..] others && Rng.Pick(others) is var chosen)
            result[chosen] = bonus[chosen];
        return result;
    }

    public void AddToSpawner() => SpawnManager.instance.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    public override void Clicked()
    {
        if (needCollect && !App.instance.isFriendWorld)
            Collect(false);
    }

    public override void Collect(bool isConstruct)
    {
        if (!animated)
            MainSprite.Picture = stage[1];
        needCollect = false;
        var reward = Treasures.instance.Generate(Entry.TextOr("treasure"));
        if (thisBoxType == BoxType.FROM_ACTION)
            reward = GetRandomBonusFrom_3(reward);
        Stock.instance.AddAll(reward);
        Treasures.Drop(reward, Node.Position);
        Report("storage");

        // The record goes with the payment, or quitting before the box has vanished would let it pay again.
        UserController.instance.DestroyUnit(Node);
        ReplaceComponent.isStatic = true;
        StartRoutine(Vanish());
    }

    public override void OnHelp(object? param) => AfterPurchase();

    public override void AfterPurchase()
    {
        FlyCamera(below: 2);
        MarkWithArrowSec(0);
    }

    protected override void OnStart()
    {
        needCollect = true;
        ReadCatalogue();
        if (GetSid() == Sid.StrayParcel)
            AddToSpawner();
    }

    protected override void OnDestroy()
    {
        SpawnManager.Forget(this);
        base.OnDestroy();
    }

    private Routine Vanish()
    {
        ReplaceComponent.GenerateParticle(Effects.Vanish);
        yield return Wait.Seconds(OpenSeconds);
        ReplaceComponent.FreeAfterDelete();
        ReplaceComponent.unitIsland?.UpdatePathGrid();
        Root.Destroy();
    }
}
