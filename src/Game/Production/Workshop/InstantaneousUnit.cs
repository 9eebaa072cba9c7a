namespace Cloudacre.Game;

/// <summary>A workshop without timer or queue: a recipe that has been paid for goes to the stock at once.</summary>
public sealed class InstantaneousUnit : Unit, IOpensClose
{
    private bool helpFromQuest;

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        App.instance.zCamPos = Camera.Main.Node.Position.Z;
        base.Clicked();
    }

    public override void OpenWindow()
    {
        if (WindowManager.AnyOpen || !ReferenceEquals(App.instance.pickedUnit, Node))
            return;
        var window = WindowManager.instance.instantaneousWindow.Activate();
        unitWindow = window.Node;
        (window.needButonShine, helpFromQuest) = (helpFromQuest, false);
        window.Initialization(Entry["devel"]["craft"]);
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        App.instance.pickedUnit = Node;
        Clicked();
        if (param is not OnHelpParameter help)
            return;
        helpFromQuest = help.jsonData?.TextOr("event") == "reward";
        HelpInWindow.Await(help.jsonData, WindowType.InstantaneousWindow);
    }

    /// <summary>Makes the recipe once; the times are not used, and an id that names no recipe does nothing.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        if (new Recipe(fid) is not { Entry: not null } recipe)
            return;
        var reward = SidMap.Of(recipe.Product, recipe.Count);
        Treasures.Drop(reward, MainSprite.Bounds.Center.WithZ());
        Stock.instance.AddAll(reward);
        Get<Animator>()?.SetTrigger("Product");
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        if (ReadRecord() && App.instance.isFriendWorld && unitLevel >= openProductLevel)
            CreateFriendBonus();
        Get<Animator>()?.SetInt("Level", unitLevel);
    }
}
