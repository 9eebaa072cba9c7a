/*
 * Connects the habitants' cards with the zoo the player has picked. On waking it gathers the
 * cards, and Initialization then remembers the zoo and gives each card its state. While the window
 * is open, card events are passed on to that zoo: finding goes to CatHelp and adding to Go.
 * Initialization must therefore run before a card is clicked.
 */
namespace Cloudacre.Game;

/// <summary>Lists a zoo's habitants, to move them in or to go looking for them.</summary>
public sealed class ZooWindowController : Window
{
    public List<string> collectedAnimals = [];

    private List<ZooItem> zooItems = [];
    private Zoo pickedUnit = null!;

    public delegate void zooWController(List<string> animals);

    [field: ThreadStatic]
    public static event zooWController? OnUpdateItems;

    public static Node Template() =>
        Theme.Dialog<ZooWindowController>(
            680,
            420,
            window =>
                [
                    Theme.Ribbon(Texts.ZooTitle),
                    Theme.Close(window.CloseWindow),
                    Theme.Body(Texts.ZooHint, 600, 52).At(0, 126),
                    ZooItem.Create(animalSid: "4951", matSid: "4101").At(-204, -42),
                    ZooItem.Create(animalSid: "4952", matSid: "4102").At(0, -42),
                    ZooItem.Create(animalSid: "4953", matSid: "4103").At(204, -42),
                ]
        );

    /// <summary>
    /// Works on a copy of the list, so habitants added to the zoo later do not appear in it. The
    /// picked unit must be a Zoo, or the cast throws.
    /// </summary>
    public void Initialization(List<string> animals)
    {
        (collectedAnimals, pickedUnit) = ([.. animals], (Zoo)PickedUnit!);
        // Living in the zoo outranks being in stock, so a habitant that is both is shown as
        // installed and cannot be added again.
        foreach (var row in zooItems)
        {
            if (collectedAnimals.Contains(row.matSid))
                row.SetInstalled();
            else if (Stock.instance.CheckMaterial(int.Parse(row.matSid)))
                row.SetCollected();
            else
                row.SetDisabled();
        }
    }

    public void FindUnit(string unitSid) => pickedUnit.CatHelp(unitSid);

    /// <summary>
    /// The two zeros have no effect for a habitant's sid, because that branch of Zoo.Go uses only
    /// the sid.
    /// </summary>
    public void AddAnimal(string unitSid) => pickedUnit.Go(0, 0, unitSid);

    public void UpdateItems() => OnUpdateItems?.Invoke(collectedAnimals);

    protected override void OnWake() => zooItems = [.. Node.GetAllInChildren<ZooItem>()];

    public override float GrowSeconds => 0;

    /// <summary>Its rows tell it what the player picks while it is open.</summary>
    protected override void PopIn()
    {
        // The events are static and would keep calling a closed window, so each subscription is
        // paired with its removal.
        WhileOpen(() => ZooItem.OnFind += FindUnit, () => ZooItem.OnFind -= FindUnit);
        WhileOpen(() => ZooItem.OnAdd += AddAnimal, () => ZooItem.OnAdd -= AddAnimal);
        UpdateItems();
    }
}
