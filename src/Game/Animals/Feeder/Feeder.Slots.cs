/*
 * Keeps the feeder's meal slots, where formulaId, busySlots and slotAnimators share one slot
 * index. BusySlotOrGetReward starts a meal in a free slot, and EndGoToFeedAnimation makes it
 * collectable once the figure has walked in. The next call pays the reward and sends the figure
 * off, and EndGoAwayAnimation opens the slot again. SetUpSlots has to run after the record is read
 * and before any of this.
 */
namespace Cloudacre.Game;

// The meal slots and their figures.
public sealed partial class Feeder
{
    private const string Free = "0";
    private const string GoToFeed = "GoToFeed";
    private const string Waiting = "Wait";
    private const string GoAway = "GoAway";
    private const string Invisible = "Invisible";

    private static readonly string[] Motions = [GoToFeed, Waiting, GoAway, Invisible];

    public List<Animator> slotAnimators = [];

    /// <summary>For each slot, whether its figure is walking in or out.</summary>
    public List<bool> busySlots = [];

    public SidMap lastReward = [];

    private DailyQuestSample? mark;

    public event Action? OnSlotMotion;

    public int SlotCount => Entry["pslots"].Count;

    /// <summary>
    /// Slots are bought in order, so with crafted at 2 slots 0 and 1 are open.
    /// </summary>
    public bool IsBought(int slot) => slot < crafted;

    public bool CanFeed(int slot) => formulaId[slot] == Free && !busySlots[slot];

    /// <summary>
    /// True once the walk in has ended, as the busy flag hides the meal until then.
    /// </summary>
    public bool HasReward(int slot) => formulaId[slot] != Free && !busySlots[slot];

    /// <summary>The stored feed that one meal takes.</summary>
    public int Consumes(int slot) => Entry["pslots"].At(slot)["consume"].Int;

    public int GemPrice(int slot) => Entry["pslots"].At(slot)["cost"][Sid.Gems].Int;

    /// <summary>Starts a meal or collects one, and answers whether it has paid <see cref="lastReward"/>.</summary>
    public bool BusySlotOrGetReward(int slotIndex)
    {
        if (HasReward(slotIndex))
        {
            lastReward = Treasures.instance.Generate(Entry["animalBonus"].At(0).Text);
            Stock.instance.AddAll(lastReward);
            formulaId[slotIndex] = Free;
            SetAnimation(slotIndex, GoAway);
            Save();
            return true;
        }
        if (CanFeed(slotIndex) && capacity >= Consumes(slotIndex))
        {
            formulaId[slotIndex] = $"{Countdown.Now + Entry["feedTime"].Int}";
            // Follows the change to formulaId because this call saves the record, and the meal
            // must be in it.
            AddTakeCapacity(-Consumes(slotIndex));
            SetAnimation(slotIndex, GoToFeed);
            Reports.Action("feeder", "feed", sid);
        }
        return false;
    }

    /// <summary>Buys the first slot that is still locked.</summary>
    public bool BuySlot()
    {
        // The number of bought slots is also the index of the first locked one.
        if (!Stock.instance.PayGems(GemPrice(crafted), "feederSlot", "buy"))
            return false;
        crafted++;
        Save();
        return true;
    }

    public void EndGoAwayAnimation(int slotIndex) => SetAnimation(slotIndex, Invisible);

    public void EndGoToFeedAnimation(int slotIndex) => SetAnimation(slotIndex, Waiting);

    private void SetUpSlots()
    {
        var slots = Enumerable.Range(0, SlotCount).ToList();
        // Fits the saved list to the slot count: missing or empty entries become free and surplus
        // ones are dropped.
        formulaId = slots.ConvertAll(slot => formulaId.ElementAtOrDefault(slot) is { Length: > 0 } meal ? meal : Free);
        busySlots = slots.ConvertAll(_ => false);
        // A feeder without bought slots gets those that cost nothing: prices of 0, 0, 5 and 10
        // give 2.
        if (crafted == 0)
            crafted = slots.Count(slot => GemPrice(slot) == 0);
        slots.ForEach(slot => SetAnimation(slot, HasReward(slot) ? Waiting : Invisible));
    }

    private void SetAnimation(int slot, string motion)
    {
        // Clears triggers still pending from earlier motions, which could otherwise fire after the
        // new one.
        Array.ForEach(Motions, slotAnimators[slot].ResetTrigger);
        slotAnimators[slot].SetTrigger(motion);
        // Updated before RefreshMark and the event, since HasReward and CanFeed read it.
        busySlots[slot] = motion is GoToFeed or GoAway;
        RefreshMark();
        OnSlotMotion?.Invoke();
    }

    private void RefreshMark()
    {
        // One mark serves the whole feeder and stays until no slot holds a reward.
        if (!Enumerable.Range(0, SlotCount).Any(HasReward))
        {
            mark?.Node.Destroy();
            mark = null;
        }
        else if (mark is null)
        {
            mark = AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample);
            mark.SetSprite("HelpPetsPic3");
        }
    }
}
