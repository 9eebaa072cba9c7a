/*
 * Checks each farm contest from the outside in: its help pages, its categories, then the missions
 * and rewards of each category. Check gathers picture names on the way, with CheckRewards handing
 * over those of the brackets, and looks them up once the categories are done. A fault is reported
 * and the walk goes on, so one contest can give several errors. The order of entries matters,
 * because categories and brackets are judged by where they stand.
 */
namespace Cloudacre.ContentBuild;

/// <summary>
/// A farm contest's record is what the game shows and the server pays: three categories keyed 1 to 3, each with three
/// brackets from the widest to first place, whose places narrow and whose rewards are items; missions that hand in an
/// item other than the category's prize material; at least three help pages; and every picture that its windows draw.
/// </summary>
public sealed class FarmContestsAreSound : IRule
{
    private const string Section = "farmContest";

    /// <summary>The windows have a tab for each of three categories, and draw the bar to first place for three brackets.</summary>
    private const int Categories = 3;
    private const int Brackets = 3;

    private const int LeastHelpPages = 3;
    /// <summary>
    /// A picture that each contest needs, whatever its own record names.
    /// </summary>
    private const string NoPrize = "bomjprize";
    /// <summary>
    /// The start of a picture name that the category's position completes: the second category
    /// needs "FarmContestFurry2".
    /// </summary>
    private const string Character = "FarmContestFurry";

    public void Check(Content content, Report report)
    {
        foreach (var (id, contest) in content.Section(Section).Entries())
        {
            // Each name is paired with the node that asks for it, so that a missing picture is
            // reported at that place.
            var pictures = new List<(string Name, JsonNode At)>
            {
                (contest.At("IconView").Text(), contest),
                (NoPrize, contest),
            };
            var help = contest.At("help").Entries();
            if (help.Count < LeastHelpPages)
                report.Error(contest, $"farm contest {id} has {help.Count} help pages, not {LeastHelpPages} or more");
            pictures.AddRange(help.Select(page => (page.Value.At("BSView").Text(), page.Value)));

            var categories = contest.At("categories").Entries();
            if (categories.Count != Categories)
                report.Error(contest, $"farm contest {id} has {categories.Count} categories, not {Categories}");
            foreach (var (position, (key, category)) in categories.Index())
            {
                // Key and "ID" must both equal the position counted from 1, so a first category
                // with the key "1" and the ID 2 is an error.
                if (key != $"{position + 1}" || category.At("ID").Int() != position + 1)
                    report.Error(
                        category,
                        $"the categories of farm contest {id} are keyed and numbered 1 to {categories.Count}"
                    );
                pictures.Add((category.At("BSView").Text(), category));
                pictures.Add(($"{Character}{position + 1}", category));
                CheckMissions(content, report, category, key);
                // CheckRewards is an iterator, so its checks run only while AddRange draws its
                // results; a call whose result went unused would report nothing.
                pictures.AddRange(CheckRewards(content, report, category, key));
            }
            foreach (var (name, at) in pictures.Where(each => content.Pictures.Picture(each.Name) is null))
                report.Error(at, $"farm contest {id} shows the picture \"{name}\", which is not drawn");
        }
    }

    private static void CheckMissions(Content content, Report report, JsonNode category, string key)
    {
        // The last key under "require" is taken as the prize. It is null when there is none, which
        // is reported here, and the missions are still checked.
        var prize = category.At("require").Entries().Select(each => each.Key).LastOrDefault();
        if (prize is null || content.Storage[prize] is null)
            report.Error(category, $"category {key} needs a prize material of the catalogue under \"require\"");
        var missions = category.At("task").Entries();
        if (missions.Count == 0)
            report.Error(category, $"category {key} has no missions");
        foreach (var (number, mission) in missions)
        {
            // As with the prize, the last key under "mat" decides which item the mission hands in.
            var item = mission.At("mat").Entries().Select(each => each.Key).LastOrDefault();
            if (item is null || content.Storage[item] is null)
                report.Error(mission, $"mission {number} of category {key} hands in no item of the catalogue");
            else if (item == prize)
                report.Error(mission, $"mission {number} of category {key} hands in the category's prize material");
            // One key other than the prize is enough for an error, and an empty "addmat" passes.
            // Without a prize, every key found here is an error.
            if (mission.At("addmat").Entries().Any(each => each.Key != prize))
                report.Error(mission, $"mission {number} of category {key} takes a prize material other than {prize}");
            if (mission.At("points").Int() < 1)
                report.Error(mission, $"mission {number} of category {key} scores no points");
        }
    }

    private static IEnumerable<(string, JsonNode)> CheckRewards(
        Content content,
        Report report,
        JsonNode category,
        string key
    )
    {
        var rewards = category.At("reward").Entries();
        if (rewards.Count != Brackets)
            report.Error(category, $"category {key} has {rewards.Count} brackets of rewards, not {Brackets}");
        // Starts at the top so that the first bracket has no wider one to stay under. Places 100,
        // 10, 1 pass, while 10, 10, 1 fails at the second bracket.
        var widest = int.MaxValue;
        foreach (var (_, reward) in rewards)
        {
            var place = reward.At("place").Int();
            if (place < 1 || place >= widest)
                report.Error(
                    reward,
                    $"the brackets of category {key} run from the widest place to first, each narrower"
                );
            // Moves on even after an error, so each bracket is measured against the one just
            // before it: in 10, 50, 20 only the 50 is reported.
            widest = place;
            var items = reward.At("mat").Entries();
            // An empty reward, an item outside the catalogue and an amount below 1 share this one
            // error.
            if (items.Count == 0 || items.Any(item => content.Storage[item.Key] is null || item.Value.Int() < 1))
                report.Error(reward, $"a reward of category {key} pays nothing, or an item that the catalogue lacks");
            yield return (reward.At("rewView").Text(), reward);
        }
    }
}
