/*
 * Runs a wild cat from its appearance in the spawn list to its capture. A click leads to
 * CreateHand, which picks the band for the player's level and shows a hand with the wanted item.
 * Complete then takes the item, pays the treasure and removes the cat, while NotEnough tells the
 * player what is missing. Both rely on needSid, and the treasure on LvlCollected, so CreateHand
 * has to come before them.
 */
namespace Cloudacre.Game;

/// <summary>A wild cat, which is caught by bringing it what it wants with the hand.</summary>
public sealed class ZooCat : Unit, ISpawnable, IFinishedByHand, IHandShortfall, ICaughtInTheWild
{
    private readonly ZooCatModel curModel = new();
    private int needSid;

    public void AddToSpawner() => SpawnManager.instance.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    public void LookAt() => FlyCamera(below: 2);

    public override void Clicked()
    {
        if (!App.instance.isFriendWorld)
            CreateHand();
    }

    public void CreateHand()
    {
        // Below all bands the lookup gives -1, which matches no band since they are numbered from
        // 1, so the player is told the level needed.
        if (curModel.GetCatModel(curModel.GetCatLvlModel(UserController.instance.userLevel)) is not { } band)
            ShowLvlNotEnoughWindow();
        else if (band.RequerementsForFeeding.Count > 0)
        {
            (needSid, var count) = band.RequerementsForFeeding.First();
            // Remembers the band now, so the treasure matches what was asked for even if the
            // player's level changes before the hand arrives.
            curModel.LvlCollected = band.Lvl;
            Hand.Beside(this).InitializationSprite($"{needSid}", count);
        }
    }

    /// <summary>The hand has touched the cat. It eats one piece, however many it wanted to see.</summary>
    public void Complete()
    {
        if (curModel.IsCollected)
            return;
        // Set before anything is taken or paid, so a second touch stops at the check above.
        curModel.IsCollected = true;
        Stock.instance.Take(needSid, 1);
        Reports.Action("invader", "kill", sid);
        GenerateTreasure();
        DestroyObject();
    }

    public void NotEnough() =>
        SimpleWindow.Show(Texts.Warning, Texts.CatWants).messageLabel.Text += App.Catalogue[needSid]["title"].Text;

    protected override void OnStart()
    {
        ReadCatalogue();
        curModel.ReadData(Entry);
        AddToSpawner();
    }

    protected override void OnDestroy()
    {
        SpawnManager.Forget(this);
        base.OnDestroy();
    }

    private void ShowLvlNotEnoughWindow() =>
        SimpleWindow.Show(Texts.Attention, Texts.LevelTooLowFor(curModel.FirstLevel));

    /// <summary>
    /// One generated reward is both dropped on screen and added to the stock, so the player
    /// receives what was shown.
    /// </summary>
    private void GenerateTreasure()
    {
        var reward = Treasures.instance.Generate(curModel.GetTreasureName());
        TreasureDropView(reward);
        Stock.instance.AddAll(reward);
    }

    private void TreasureDropView(SidMap reward) => Treasures.Drop(reward, Node.Position + Vector3.UnitY);

    private void DestroyObject() => ReplaceComponent.VanishInPuff();

    /// <summary>
    /// The material passed in is ignored; the message names needSid.
    /// </summary>
    public void OfferWhatHandLacks(int material) => NotEnough();
}
