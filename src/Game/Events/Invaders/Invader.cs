namespace Cloudacre.Game;

/// <summary>
/// A creature that stands on an island of the player's world until it is fed with the hand: what it wants and pays
/// goes by the player's level band. Once fed it leaves, all but one kind, which stays to be fed again.
/// </summary>
public class Invader : Unit, ISpawnable, IFinishedByHand, IHandShortfall
{
    private const string StaysSid = "2752";
    private const float DieSeconds = 2.4f;

    /// <summary>Kinds whose missing food is told in a message rather than offered in the packs.</summary>
    private static readonly string[] ToldWhatIsMissing = ["2239", "2240"];

    public InvaderModel curModel = new();

    /// <summary>The material asked for by the last click.</summary>
    public string needSid = "";

    public Animator? animator;

    /// <summary>Raised with its sid as it starts to die.</summary>
    public event Action<int>? OnUnitDead;

    public void AddToSpawner() => SpawnManager.instance.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    protected override void OnStart()
    {
        ReadCatalogue();
        curModel.ReadData(sid);
        animator = Get<Animator>();
        AddToSpawner();
    }

    protected override void OnDestroy()
    {
        SpawnManager.Forget(this);
        base.OnDestroy();
    }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            return;
        Reports.Action("invader", "one_click", sid);
        CreateHand();
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        Clicked();
    }

    public void CreateHand()
    {
        var band = curModel.GetInvaderLvlModel(UserController.instance.userLevel);
        if (band < 1)
        {
            ShowLvlNotEnoughWindow();
            return;
        }
        if (curModel.GetInvaderModel(band)?.RequerementsForFeeding.FirstOrDefault() is not { Value: > 0 } first)
            return;
        var (sid, count) = first;
        needSid = $"{sid}";
        curModel.LvlCollected = band;
        HandFeed.BringOut(this, needSid, count, HandSpot());
    }

    /// <summary>
    /// The hand's place under the invader: left of it by its picture's width, and above it by its height, but never
    /// lower than a small one's.
    /// </summary>
    public Vector3 HandSpot()
    {
        var (width, height) = (MainSprite.Picture?.Width ?? 0, MainSprite.Picture?.Height ?? 0);
        var raised = height * 0.01f * 0.9f;
        return new(
            notificationPositionOffset.X + width * 0.01f / -0.75f,
            notificationPositionOffset.Y + (raised < 0.9f ? 1.9f : raised + 1),
            0
        );
    }

    /// <summary>The hand has touched the invader: it takes what the band of the player's level asks now.</summary>
    public void Complete()
    {
        if (needSid == "")
            return;
        var band = curModel.GetInvaderModel(curModel.GetInvaderLvlModel(UserController.instance.userLevel));
        if (band is null || !band.RequerementsForFeeding.TryGetValue(int.Parse(needSid), out var need))
            return;
        var material = int.Parse(needSid);
        if (!Stock.instance.CheckMaterial(material, need))
        {
            HandFeed.MarkShort();
            return;
        }
        curModel.IsCollected = true;
        Stock.instance.Take(material, need);
        Reports.Action("invader", "kill", sid);
        GenerateTreasure();
        if (sid != StaysSid)
            StartRoutine(DestroyObject());
        if (!Stock.instance.CheckMaterial(material, need))
            HandFeed.MarkShort();
    }

    public void NotEnough()
    {
        App.instance.EnableDisableCamera(true);
        if (!ToldWhatIsMissing.Contains(sid))
        {
            Offers.Packs(needSid, Lang.localeDictionary[Texts.InvaderPacks], needSid);
            return;
        }
        SimpleWindow.Show(Texts.Warning, Texts.InvaderWants).messageLabel.Text += App.Catalogue[needSid]["title"].Text;
    }

    public void OfferWhatHandLacks(int material) => NotEnough();

    public void ShowLvlNotEnoughWindow()
    {
        App.instance.EnableDisableCamera(true);
        SimpleWindow.Show(Texts.Attention, Texts.LevelTooLow);
    }

    public void GenerateTreasure()
    {
        if (Treasures.instance.Generate(curModel.GetTreasureName()) is not { Count: > 0 } rewards)
            return;
        TreasureDropView(rewards);
        Stock.instance.AddAll(rewards);
    }

    public void TreasureDropView(SidMap rewards) => Treasures.Drop(rewards, Node.Position + Vector3.UnitY);

    /// <summary>Plays its leaving, gives up its cells and record, and goes a moment later.</summary>
    public Routine DestroyObject()
    {
        Root.Name = "Die" + sid;
        animator?.SetTrigger("Die");
        Get<Collider>()?.Enabled = false;
        OnUnitDead?.Invoke(int.Parse(sid));
        SpawnManager.Forget(this);
        yield return Wait.Seconds(DieSeconds);
        ReplaceComponent.FreeAfterDelete();
        UserController.instance.DestroyUnit(Root);
        Root.Destroy();
    }
}
