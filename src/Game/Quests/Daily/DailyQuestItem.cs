/*
 * Builds one row of the daily quest window, fills it from a drawn mission, and leads the player to
 * where that mission can be done. Create lays out the widgets and stores them in fields; Init must
 * follow, because it sets the mission data that Help and the private properties read. Help picks a
 * destination from the mission's find and event values, and its search for a unit falls back to
 * the shop.
 */
namespace Cloudacre.Game;

/// <summary>One errand in the king's window: what to do, how far it is, its bonus, and help.</summary>
public sealed class DailyQuestItem : Component
{
    private Gauge itemNeedHave = null!;
    private Label description = null!;
    private Image sprite = null!;
    private Node complete = null!;
    private Node reward = null!;
    private TableLayout rewardGrid = null!;
    private Json data = Json.Null;
    private string qId = "";

    private string Event => data.TextOr("event");
    /// <summary>
    /// A mission without a target gives an empty list, so readers need no null check.
    /// </summary>
    private IReadOnlyList<Json> Targets => data.Get("target")?.Values ?? [];

    /// <summary>The sids that help looks for.</summary>
    private List<int> tweenUnitSid =>
        [.. (data.Get("map") is { Count: > 0 } map ? map.Values : Targets).Select(sid => sid.Int)];

    public static DailyQuestItem Create() =>
        Theme.Item<DailyQuestItem>(
            Theme.Card(472, 104),
            row =>
                [
                    Theme.Slot(84).At(-186, 0).With(row.sprite = Theme.Icon(null, 70)),
                    row.description = Theme.Body("", 240, 50, 20).At(-14, 20),
                    row.itemNeedHave = Theme.Bar(190, 28).At(-40, -26),
                    row.complete = Theme.Icon("ui-check", 64).At(172, 0).Node,
                    row.reward = Theme.Group(
                        "Reward",
                        Theme.Round(Hue.Blue, "ui-question", row.Help, 40).At(84, -26),
                        Theme.Note(Texts.Reward, 110, 22, 17).At(172, 35),
                        row.rewardGrid = Theme.Row(2).At(172, -11)
                    ),
                ]
        );

    /// <summary>
    /// The number is the zero-based place in drawn order and must be below MissionCount; beyond it
    /// the id comes back empty, and the progress lookup has no entry for that.
    /// </summary>
    public void Init(int itemNum)
    {
        var daily = DailyQuestManager.instance;
        qId = daily.GetQuestIdByNumber(itemNum);
        data = daily.GetQuestItem(qId);
        var (progress, need) = (daily.GetQuestProgress(qId), data["need"].Int);
        description.Text = data["description"].Text;
        itemNeedHave.Show(progress, need);
        sprite.Picture = MissionPicture.Of(data);
        RewardSlots.Fill(rewardGrid.Node, SidMap.From(data.Get("bonus")), 56, Node);
        // Exactly one of the two shows: with a need of 5, progress 4 shows the reward and help
        // button, and 5 shows the tick.
        complete.SetActive(progress >= need);
        reward.SetActive(progress < need);
    }

    public void Help()
    {
        // A missing find becomes -1 and leaves here, so the window stays open when there is
        // nowhere to lead.
        var find = data.IntOr("find", -1);
        if (find is not (0 or 1))
            return;
        WindowManager.instance.dailyQuestWindow.CloseWindow();
        switch (find, Event, Targets.FirstOrDefault()?.Text)
        {
            // Must stand before the general arm for find 1, which would otherwise take zones too.
            // A zone mission without a target ends here with the window closed and no search.
            case (1, "zone", var zone):
                if (zone is not null)
                    WorldHelp.LeadToZone(zone);
                break;
            case (1, _, _):
                GoToObject();
                break;
            case (0, "visit", _):
                Scene.SingleOrNull<FriendsPanel>()?.OnHelp(null);
                break;
            // Only the first target counts as the world. A missing one or "1" matches no arm, so
            // nothing follows the closing of the window.
            case (0, "state", not (null or "1") and var world):
                WorldHelp.LeadToWorld(world);
                break;
        }
    }

    private void GoToObject()
    {
        var (app, sids, collect) = (App.instance, tweenUnitSid, Event == "storage");
        // GetResource is asked first and the wider search runs only if it gives null. If both
        // fail, the first sid alone is offered in the shop, and an empty list does nothing.
        if ((MissionItem.GetResource(sids) ?? app.FindUnitFromHelp(sids, collect, "", "", null)) is { } unit)
        {
            app.pickedUnit = unit.Node;
            unit.OnHelp(
                new OnHelpParameter
                {
                    QuestID = qId,
                    jsonData = data,
                    Unit = unit,
                    Collect = collect,
                }
            );
        }
        else if (sids is [var sid, ..])
            OfferInShop(sid);
    }

    private static void OfferInShop(int sid)
    {
        // A sid absent from the catalogue yields null, which also differs from "1", so it is
        // treated like an entry that is not visible.
        if (App.Catalogue.Get(sid)?.TextOr("visible") != "1")
        {
            ItemSearch.NotNearby(sid);
            return;
        }
        WindowManager.instance.shopWindow.Activate();
        Helper.GoToShop($"{sid}");
    }
}
