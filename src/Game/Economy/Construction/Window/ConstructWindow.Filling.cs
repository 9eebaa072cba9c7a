/*
 * Fills the window for the stage that the unit would reach next. The initialize routine picks the
 * unit and its data, writes the labels, turns the needs into rows and only then arranges the
 * panel, since the layout depends on how many rows were made. The price in gems comes last,
 * because it is summed over those rows.
 */
namespace Cloudacre.Game;

// Reads the next stage into the window.
public sealed partial class ConstructWindow
{
    private static readonly string[] TreeOfLifeSids = ["2300", "2301", "2302", "2303"];

    public static string TreeOfLifeUniqueTitle(int lvl) =>
        Texts.TreeOfLifeStages.ElementAtOrDefault(lvl) is { } key ? Lang.localeDictionary[key] : "";

    /// <summary>The whole need of each row is priced, whatever the stock holds of it.</summary>
    public void GenerateRubiesNeed()
    {
        // Needs shown as badges have no row and add nothing here. Rows of 3 at 2 gems and 4 at 1
        // gem cost 5 + 6 + 4 = 15.
        rubiesNeed = BuildNowFee + citems.Sum(row => row.NeedCount * row.BuyPrice);
        buttonRubyCost.Text = $"{rubiesNeed}";
    }

    /// <summary>
    /// Stages before the opening level and those after it are counted separately. With opening 3
    /// and last key 7, level 2 reads 3/3, level 3 reads 2/5 and level 6 reads 5/5. A single reward
    /// entry always reads 1/1.
    /// </summary>
    private static string LevelCounter(Json devel, int level, int opening)
    {
        var last = int.Parse(devel["obj"].Keys[^1]);
        var (stage, stages) =
            devel.Get("rew")?.Count == 1 ? (1, 1)
            : level < opening ? (level + 1, opening)
            : (level - opening + 2, last + 1 - opening);
        return $"{Lang.localeDictionary[Texts.Level]} {stage}/{stages}";
    }

    /// <summary>
    /// The negative orders put workers, energy and coins ahead of materials whose catalogue order
    /// is zero or more, as the rows sort ascending.
    /// </summary>
    private static int SortOrderOf(int sid) =>
        sid switch
        {
            Sid.Workers => -3,
            Sid.Energy => -2,
            Sid.Coins => -1,
            _ => App.Catalogue[sid].IntOr("order"),
        };

    /// <summary>Waits a frame, so that the opener can still subscribe to <see cref="Initialized"/>.</summary>
    private Routine initialize(Json data)
    {
        yield return Wait.Frame;
        // The condition also replaces the unit, so level, title and payment below all concern the
        // unit that the stages were passed to.
        if (unit is IStagesPassOn port && (unit = port.StagedUnit()) is not IStagesPassOn)
            data = unit.Entry["devel"];
        // Needs are keyed by the level to be reached: a unit at level 2 reads entry 3. Without
        // such an entry nothing is left to build.
        if (data.Get("obj")?.Get(unit!.unitLevel + 1) is not { } needs)
        {
            CloseWindow();
            yield break;
        }
        if (OpenWindows.Count == 1)
            unit.MoveToUnit();

        titleLabel.Text = TreeOfLifeSids.Contains(unit.sid) ? TreeOfLifeUniqueTitle(unit.unitLevel) : unit.unitName;
        descriptionLabel.Text = LevelCounter(data, unit.unitLevel, unit.openProductLevel);
        ShowGives(SidMap.From(data.Get("rew")?.Values.ElementAtOrDefault(unit.unitLevel)));
        tributeLabel.Text = unit.Entry.TextOr("description");
        upgradeTime = Stages.Seconds(data, unit.unitLevel);
        ShowPayButton(isUpgrade: unit.unitLevel > 0 || unit is IUpgradedFromFirst);
        need = SidMap.From(needs);
        CreateRows();
        // Fewer rows than needs means that some needs went to badges. Two materials plus coins and
        // workers give 2 rows for 4 needs, so the plank shows.
        Arrange(withBadges: citems.Count < need.Count);
        Initialized?.Invoke();
        CheckButtonColor();

        if (
            citems.Exists(row => !row.isEnough && row.Sid != Sid.Workers)
            && citems.Count <= ConstructionItem.MAX_ELEMENT
        )
            Prefs.SetInt(ConstructionItem.OpeningsKey, Prefs.GetInt(ConstructionItem.OpeningsKey, 1) + 1);
        buildNow.SetActive(citems.TrueForAll(row => row.Sid == Sid.Workers || ConstructionItem.GemPrice(row.Sid) != 0));
        GenerateRubiesNeed();
    }

    private void CreateRows()
    {
        ClearObjects();
        citems = [];
        foreach (var (sid, count) in need.Where(entry => isTribute || !badges.Exists(badge => badge.sid == entry.Key)))
        {
            var row = rows.Add(ConstructionItem.Create()).Show(sid, count, SortOrderOf(sid), citems.Count);
            citems.Add(row);
            objectsToClear.Add(row.Node);
        }
        rows.grid.Reposition();
        rows.view.ResetPosition();
    }
}
