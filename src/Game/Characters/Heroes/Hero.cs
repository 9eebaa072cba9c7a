namespace Cloudacre.Game;

/// <summary>A named character, who strolls about and clears the resources that are marked for heroes.</summary>
public sealed class Hero : Unit, ISharesCells
{
    /// <summary>A hero that appears later than this was bought, and registers after its purchase.</summary>
    private const float RegistrationSeconds = 10;

    private const string ClickerSender = "2251";

    private int Number => int.Parse(sid);

    public override void Clicked() { }

    public override void Collect(bool isConstruct) { }

    public override void Go(int upgrade, int crafted, string fid) { }

    public override void Product(int sid, int count) { }

    public override void AfterPurchase()
    {
        UserController.instance.freeHero.TryAdd(Number, this);
        UserController.instance.AddOpenCharacter(Number);
    }

    /// <summary>Called as a clip of the tutorial ends, which must then not play again.</summary>
    public void TutorialClick()
    {
        Get<Animator>()?.SetInt("TutorialAnimation", 0);
        TutorialSteps.CheckAction();
    }

    public Routine LoadFreeHeroes()
    {
        yield return Wait.EndOfFrame;
        if (!InstanceManager.instance.IsPersonageBusy(Number))
            UserController.instance.freeHero.TryAdd(Number, this);
    }

    public Routine StartWalk() => Require<Walk>().Wander();

    public void CreateClickerSender(string sid) => ClickerSpawner.instance.CreateClickerSender(Node);

    protected override void OnWake()
    {
        if (Scene.SecondsSinceLoad >= RegistrationSeconds)
            return;
        var user = UserController.instance;
        user.heros.TryAdd(Number, this);
        user.freeHero.TryAdd(Number, this);
        if (!App.instance.isFriendWorld)
            user.AddOpenCharacter(Number);
    }

    protected override void OnStart()
    {
        if (Number == Sid.Princess)
            Node.LocalScale = new Vector3(0.8f);
        if (Number == Sid.Prince && UserController.instance.isTreasureIsland == 0)
            CallSenders();

        // Away on an adventure, the hero is out of sight in every world until he is welcomed back.
        if (InstanceManager.instance.IsPersonageBusy(Number))
            Disable();
        StartRoutine(StartWalk());
    }

    private void CallSenders()
    {
        if (Scene.All<IHeroCompanion>() is [IHeroCompanion companion, ..])
            companion.ComeBeside(Node);
        if (ClickerSpawner.instance.NeedInstantiateClicker())
            PrefabsManager.instance.TryLoadUnit(ClickerSender, CreateClickerSender);
    }
}
