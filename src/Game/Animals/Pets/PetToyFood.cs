/*
 * Tracks one placed toy or food from loading to its last use. OnStart reads its uses, joy and pets
 * and enters it in Pet's shared list, where pets find it. A pet calls PlayOrEat when it arrives
 * and EndPlayOrEat when it is done, and these calls must pair up, as users counts them. When the
 * last user has left and no uses remain, the item leaves the list and vanishes.
 */
namespace Cloudacre.Game;

/// <summary>A toy or a food for pets. Its capacity counts the uses left, and it vanishes after the last.</summary>
public sealed class PetToyFood : Unit
{
    public BuyedOrCrafted buyedOrCrafted;

    private ToyFoodType toyFoodType;
    private List<string> myPets = [];
    private int joyCount;
    /// <summary>
    /// Several pets may share one item, so this is a count and not a flag.
    /// </summary>
    private int users;

    public bool isBusy => users > 0;

    /// <summary>
    /// Null for food, which turns the animation calls into nothing.
    /// </summary>
    private Animator? ToyAnimator => toyFoodType == ToyFoodType.TOY ? Get<Animator>() : null;

    /// <summary>
    /// An entry without "pets" gives an empty list.
    /// </summary>
    public static List<string> PetsOf(Json entry) => [.. entry.Get("pets")?.Values.Select(pet => pet.Text) ?? []];

    /// <summary>
    /// The cell one lower in Y, so the pet stands beside the item and not on it.
    /// </summary>
    public Vector2 GetPositionToGo() => ReplaceComponent.positionInGrid - Vector2.UnitY;

    public Island GetIslandToGo() => ReplaceComponent.unitIsland!;

    public ToyFoodType GetToyFoodType() => toyFoodType;

    public BuyedOrCrafted GetByedCraftedType() => buyedOrCrafted;

    public int GetJoyCount() => joyCount;

    public bool ItsMine(string sid) => myPets.Contains(sid);

    /// <summary>
    /// The use is spent and saved at the start, so leaving the game midway does not give it back.
    /// The item also cannot be moved while in use.
    /// </summary>
    public void PlayOrEat()
    {
        (users, capacity, ReplaceComponent.isStatic) = (users + 1, capacity - 1, true);
        ToyAnimator?.SetTrigger("Play");
        Save();
    }

    public void EndPlayOrEat()
    {
        ToyAnimator?.ResetTrigger("Play");
        ToyAnimator?.SetTrigger("StopPlay");
        Delay(1, NotBusy);
    }

    public override void AfterPurchase()
    {
        ReplaceComponent.fromShop = false;
        Save();
    }

    public override void Clicked()
    {
        if (!App.instance.isFriendWorld)
            base.Clicked();
    }

    public override void OpenWindow()
    {
        if (isBusy || capacity < 1 || WindowManager.AnyOpen)
            return;
        var (pictures, purpose) = (
            MaterialSpriteManager.instance,
            toyFoodType == ToyFoodType.FOOD ? Texts.PetFood : Texts.PetToy
        );
        ShowUndimmed(WindowManager.instance.petToyFoodWindow)
            .Init(
                unitName,
                Locale.__e(purpose),
                capacity,
                pictures.GetSprite(sid),
                myPets is [var pet, ..] ? pictures.GetSprite(pet) : null
            );
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        // Only an item without a record gets the catalogue's full number of uses.
        if (!ReadRecord())
            capacity = Entry.IntOr("capacity");
        // An item recorded with no uses left, as when the game ended before it vanished, is
        // removed here and never joins the shared list.
        if (capacity < 1)
        {
            ReplaceComponent.FreeAfterDelete();
            ReplaceComponent.DeleteUnit();
            return;
        }
        (joyCount, myPets) = (Entry.IntOr("count"), PetsOf(Entry));
        // Only an mtype of 1 is food; any other value, or none, makes a toy.
        toyFoodType = Entry.IntOr("mtype") == 1 ? ToyFoodType.FOOD : ToyFoodType.TOY;
        RegisterMe();
    }

    protected override void OnDestroy()
    {
        UnRegisterMe();
        base.OnDestroy();
    }

    private void RegisterMe() => Pet.RegisterToyFoodOnMap(this);

    private void UnRegisterMe() => Pet.UnRegisterToyFoodOnMap(this);

    private void NotBusy()
    {
        // With two pets on one item, the first to finish lowers users from 2 to 1 and stops here;
        // the second brings it to 0 and settles whether the item stays.
        if (--users > 0)
            return;
        if (capacity > 0)
            ReplaceComponent.isStatic = false;
        else
            Delay(1, DestroyPetToyFood);
    }

    private void DestroyPetToyFood()
    {
        // Leaves the list before the puff starts; the repeated removal in OnDestroy then finds
        // nothing and does no harm.
        UnRegisterMe();
        ReplaceComponent.VanishInPuff(new Vector3(0, 0.4f, 0));
    }
}
