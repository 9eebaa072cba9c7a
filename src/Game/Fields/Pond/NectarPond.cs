/*
 * Runs a pond's cycle from sowing through ripening to collection, and chooses its windows and
 * notifications. StartProduct derives the product and the start time from formulaId[0] and
 * crafted, ProductReady switches the plants to their ripe look, and ProductCollected clears the
 * recipe for the next sowing. Cantclick, needCollect and IsSite decide which window a click or a
 * caller gets.
 */
namespace Cloudacre.Game;

/// <summary>A pond, which is built by workers and then planted like a field.</summary>
public sealed class NectarPond : BuildableUnit, IPushUnit, IGrowing, IGrowsFrom
{
    /// <summary>The pond shows the planted item itself rather than its product.</summary>
    public bool isPlantLake;
    /// <summary>
    /// ShownSid parses this, so it must hold an integer; "0" stands until the first StartProduct.
    /// </summary>
    public string productSid = "0";
    public CropLook plants = null!;

    private int ShownSid => int.Parse(isPlantLake ? formulaId[0] : productSid);

    /// <summary>
    /// The moment of ripeness rather than a time left, whatever the push type.
    /// </summary>
    public int CalculateTime(string pushType) => crafted;

    public string GetUnitType() => "Field";

    public override Window? GetWindow() =>
        cantClick ? WindowManager.instance.speedWindowAnimalTree
        : IsSite ? null
        : WindowManager.instance.productFieldWindow;

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        if (param is OnHelpParameter help)
            HelpInWindow.Await(help.jsonData, WindowType.ProductionFieldWindow);
    }

    public override Unit? FindUnit(List<int> sids, bool needCollect, string targetSid)
    {
        // A search for something to gather lists collected ponds before busy and free ones, while
        // a search for a place to sow starts with the free ones. Blocked ponds come last in both.
        List<App.findUnitArg> order = needCollect
            ? [Built(App.findUnitEnum.COLLECTED), Built(App.findUnitEnum.BUSY), Built(App.findUnitEnum.FREE)]
            :
            [
                Built(App.findUnitEnum.FREE),
                Built(App.findUnitEnum.COLLECTED),
                new(App.findUnitEnum.COLLECTED, [App.findUnitEnum.UNIT_LVL_ZERO]),
                Built(App.findUnitEnum.BUSY),
                Built(App.findUnitEnum.UNFINISHED),
            ];
        return App.instance.ChooseUnitBySids(sids, [.. order, Built(App.findUnitEnum.BLOCKED)], "");

        static App.findUnitArg Built(App.findUnitEnum state) => new(state, [App.findUnitEnum.UNIT_LVL_NOT_ZERO]);
    }

    protected override void OpenOwnWindow()
    {
        // With a product waiting to be collected, neither window opens.
        if (cantClick)
            OpenSpeedWindow(WindowManager.instance.speedWindowAnimalTree);
        else if (!needCollect)
            ShowUndimmed(WindowManager.instance.productFieldWindow).Initialization();
    }

    protected override void StartProduct()
    {
        // Go was given the end time, so the start is found by subtraction: crafted at 10,600 with
        // a duration of 600 gives 10,000.
        var seed = new Seed(formulaId[0]);
        (var product, formulaOutCount) = seed.Outs.Last();
        // Set before ShowGrowing, because ShownSid reads it unless isPlantLake is set.
        productSid = $"{product}";
        HideNotification();
        plants.ShowGrowing(ShownSid);
        MaterialSample.Create(this, product, formulaOutCount).Initialization(crafted - seed.Duration, crafted);
        this.AddToPushManager();
        RunProduct(crafted - seed.Duration, crafted);
    }

    protected override void ProductReady()
    {
        base.ProductReady();
        this.DeleteFromManager();
        // The recipe must still be in formulaId[0] here, as an isPlantLake pond draws its ripe
        // plants from it.
        plants.ShowRipe(ShownSid);
    }

    protected override void ProductCollected()
    {
        (formulaId[0], upgrade, crafted) = (NoRecipe, 0, 0);
        plants.ShowBare();
        SoundManager.Play(Sounds.Splash);
        ShowIdle();
    }

    protected override void ShowIdle() => CreateNotification(IsSite ? type : "lily", "", false);

    /// <summary>
    /// ProductCollected leaves productSid as it was, so the sid alone does not show that something
    /// grows.
    /// </summary>
    public string? Growing => productSid != "0" && productTime > 0 ? productSid : null;

    public int GrownFrom => int.Parse(formulaId[0]);
}
