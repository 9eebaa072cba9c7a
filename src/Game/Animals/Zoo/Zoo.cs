/*
 * Runs the cat garden from empty to producing, with formulaId as the record of how far it has
 * come. Go is the way in for each step: it starts a cycle, moves a habitant in or passes building
 * on to the base class. AddHabitant fills formulaId and, with the last habitant, calls Go again to
 * start production. When a product is ready, Product offers the bonus or collects at once, and
 * ProductCollected starts the next cycle. OnStart has to fill the habitants map first, since Go,
 * ShowLevel and the stocking check read it.
 */
namespace Cloudacre.Game;

/// <summary>
/// Is built, then stocked with its habitants, and from then on pays a bonus every cycle. Its recipe list holds the
/// habitants that have moved in, and only "1" once all have.
/// </summary>
public sealed class Zoo : BuildableUnit, IHoldsTreasure
{
    private const string Producing = "1";

    /// <summary>For each habitant's sid, the name of the picture's piece that shows it.</summary>
    private readonly Dictionary<string, string> habitants = [];

    private int habitantsNeeded => habitants.Count;

    /// <summary>
    /// Reads the first entry without a check, so formulaId must hold at least one entry whenever
    /// this or IsEmpty is asked.
    /// </summary>
    private bool IsStocked => formulaId[0] == Producing;

    private bool IsEmpty => formulaId[0] is NoRecipe or "";

    private int Period => Entry["time"].Int;

    protected override int OpeningLevel => Devel["req"].Count;

    /// <param name="fid">"0" builds, "1" starts a cycle, and a habitant's sid moves it in.</param>
    public override void Go(int upgrade, int crafted, string fid)
    {
        if (fid == Producing)
        {
            // Here crafted is when the cycle ends, and its start is worked out backwards. An end
            // already past is moved to one second from now: with a Period of 600, crafted 5000 and
            // Now 5200, the call is RunProduct(4400, 5201).
            RunProduct(crafted - Period, Math.Max(crafted, Now + 1));
            Save();
        }
        else if (habitants.ContainsKey(fid))
            AddHabitant(fid);
        else if (fid == NoRecipe && unitLevel == 0)
            base.Go(upgrade, crafted, fid);
    }

    public override void Collect(bool isConstruct)
    {
        // In a friend's world the flag is only cleared; the base collection does not run.
        if (App.instance.isFriendWorld)
            needCollect = false;
        else
            base.Collect(isConstruct);
    }

    public override Window GetWindow() => WindowManager.instance.speedWindowAnimalTree;

    public override void OnHelp(object? param)
    {
        if (ReplaceComponent.blockState == BlockState.FREE)
            base.OnHelp(param);
        else
            FlyCamera(below: 2);
    }

    /// <summary>Closes the zoo's window and looks at the first cat of a kind.</summary>
    public void CatHelp(object param)
    {
        WindowManager.instance.zooWindowController.CloseWindow();
        Scene.FindAll<ZooCat>().Find(cat => cat.sid == $"{param}")?.LookAt();
    }

    protected override void OnStart()
    {
        // The "obj" and "req" tables share their keys: one gives the habitant's sid, the other its
        // picture piece. The map is filled before base.OnStart, so anything that call sets off
        // finds it ready.
        var items = Entry["items"];
        foreach (var key in items["req"].Keys)
            habitants[items["obj"][key].Text] = items["req"][key]["v"].Text;
        base.OnStart();
    }

    protected override void StartWorkOnAllUnitsLoad()
    {
        // Picks up the saved state. A full list not yet replaced by "1" is treated as producing,
        // and crafted is passed on so that a running cycle keeps its end. A partly stocked zoo
        // matches neither branch and waits for the player.
        if (IsEmpty)
            Go(upgrade, 0, NoRecipe);
        else if (IsStocked || formulaId.Count == habitantsNeeded)
        {
            formulaId[0] = Producing;
            Go(0, crafted, Producing);
        }
    }

    protected override void ShowLevel()
    {
        base.ShowLevel();
        foreach (var (habitant, piece) in habitants)
            Node.Descendant(piece)?.Get<Piece>()?.Alpha = IsStocked || formulaId.Contains(habitant) ? 1 : 0;
    }

    protected override void ProductReady() => Product();

    /// <summary>
    /// The new end is stored and passed on in one step: with Now 5000 and a Period of 600 the next
    /// cycle runs from 5000 to 5600.
    /// </summary>
    protected override void ProductCollected() => Go(0, crafted = Now + Period, Producing);

    protected override void OpenOwnWindow()
    {
        // While time remains the speed-up window opens, and the habitants' window opens only until
        // the zoo is stocked. A stocked zoo with no time left opens neither.
        if (productTime > 0)
            OpenSpeedWindow(WindowManager.instance.speedWindowAnimalTree);
        else if (!IsStocked)
            ShowUndimmed(WindowManager.instance.zooWindowController).Initialization(formulaId);
    }

    private void AddHabitant(string habitant)
    {
        // A habitant already present is refused here, before the stock is touched, so a repeated
        // request costs nothing.
        if (!IsStocked && !formulaId.Contains(habitant))
        {
            // Removes the placeholder entry, which would otherwise count as a habitant in the
            // comparison with habitantsNeeded.
            if (IsEmpty)
                formulaId.Clear();
            formulaId.Add(habitant);
            Stock.instance.Take(int.Parse(habitant), 1);
            ShowLevel();
            if (formulaId.Count == habitantsNeeded)
            {
                WindowManager.instance.CloseAllWindows();
                formulaId = [Producing];
                // Passing Now as the end makes the first bonus due one second later, not after a
                // whole Period.
                Go(0, Now, Producing);
            }
        }
        Save();
    }

    private void Product()
    {
        base.ProductReady();
        if (!BonusItem.Offer(this, Entry.TextOr("treasure"), showsCollection: true))
            Collect(false);
    }

    public string HeldTreasure => Entry.TextOr("treasure");
}
