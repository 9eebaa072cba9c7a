using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>
/// Each mission waits for a report that the code makes: the same controller and event, from a unit of the mission's type
/// where the controller is one, and about a target that such a report can name.
/// </summary>
public sealed partial class MissionsAreReported : IRule
{
    private static readonly string[] Yielding = ["storage", "harvest"];

    /// <summary>What the code names in the reports whose controller it writes out, by type.</summary>
    private static readonly Dictionary<string, string> Named = new()
    {
        ["world.zone"] = "Zones",
        ["user.state"] = "Lands",
        ["stock.add"] = "Material",
        ["stock.exchange"] = "Collection",
    };

    public void Check(Content content, Report report)
    {
        var missions = content.Data.Select("quests.*.missions.*").ToList();
        if (missions.Count == 0)
            return;

        var reports = Reports(content.Code).ToList();
        var makers = Missions.Makers(content);
        // A type whose units make nothing by the game's model yields through its code alone.
        var producers = makers.SelectMany(made => made).ToHashSet();
        var units = content
            .Storage.Entries()
            .GroupBy(item => item.Value.At("type").Text().ToLowerInvariant(), item => item.Key)
            .ToDictionary(group => group.Key, group => group.ToHashSet());
        // A unit that lives inside another's template says its type.
        var typed = content
            .UnitTemplates.Descendants()
            .Concat(content.SharedTemplates.Descendants())
            .Where(field => field.Value.At("type") is JsonValue && char.IsUpper(field.Key.FirstOrDefault()))
            .GroupBy(field => field.Value.At("type").Text().ToLowerInvariant(), field => field.Key)
            .ToDictionary(group => group.Key, group => group.ToHashSet());
        foreach (var mission in missions)
        {
            var (controller, action) = (mission.At("controller").Text(), mission.At("event").Text());
            var ofType = units.GetValueOrDefault(controller, []);
            var classes = ofType
                .SelectMany(sid => Components(content.UnitTemplates[sid]))
                .Concat(typed.GetValueOrDefault(controller, []))
                .ToHashSet();
            var heard = reports
                .Where(each => each.Hears(action))
                .Where(each =>
                    each.Controller switch
                    {
                        Kind.Named => each.Name == controller,
                        Kind.AnyUnit => ofType.Count > 0,
                        _ => classes.Any(component => Inherits(content.Code, component, each)),
                    }
                )
                .ToList();
            var targets = mission.At("target").Values().Select(target => (Id: target.Text(), At: target)).ToList();
            if (heard.Count == 0)
                report.Missing(mission, $"nothing in the code reports \"{controller}.{action}\"");
            else if (heard.TrueForAll(each => each.OfItself))
                foreach (var (id, at) in targets.Where(target => !ofType.Contains(target.Id)))
                    report.Missing(at, $"\"{controller}.{action}\" names the {controller} itself, and {id} is none");
            else if (
                Yielding.Contains(action)
                && heard.TrueForAll(each => each.Controller != Kind.Named)
                && ofType.Any(producers.Contains)
            )
                foreach (var (id, at) in targets.Where(target => !makers[target.Id].Any(ofType.Contains)))
                    report.Missing(at, $"no {controller} yields {id}");
            else if (Named.TryGetValue($"{controller}.{action}", out var kind))
                foreach (var (id, at) in targets.Where(target => content.Storage.At(target.Id, "type").Text() != kind))
                    report.Missing(at, $"\"{controller}.{action}\" names a \"{kind}\", and {id} is none");
        }
    }

    /// <summary>
    /// Whether a class makes a report of its own or of a class that it derives from, where nothing in between
    /// overrides the method that makes it without calling that method of its base.
    /// </summary>
    private static bool Inherits(CodeIndex code, string component, Heard report)
    {
        foreach (var step in code.Lineage(component))
        {
            if (step == report.Name)
                return true;
            if (report.Method is { } method && code.Silences(step, method))
                return false;
        }
        return false;
    }

    private static IEnumerable<string> Components(JsonNode? template) =>
        template.Descendants().Select(field => field.Key).Where(key => char.IsUpper(key.FirstOrDefault()));

    /// <summary>The reports that reach the quests: calls of their CheckAction or of Reports.Action, and of a unit's Report.</summary>
    private static IEnumerable<Heard> Reports(CodeIndex code)
    {
        var calls = code.Scan(
                @"(?:(?:QuestManager\.instance\.|\bquests\.|(?<![\w.]))CheckAction|\bReports\.Action)\(((?:[^()]|\([^()]*\))*)\)"
            )
            .Where(call => !call.Match.Value.StartsWith("CheckAction") || call.Class == "QuestManager");
        foreach (var (call, owner, at) in calls)
        {
            if (Arguments(call.Groups[1].Value) is not [var controller, var action, var target, ..])
                continue;
            var kind = controller switch
            {
                _ when Quoted(controller) is not null => Kind.Named,
                "type" => Kind.OfClass,
                _ when controller.EndsWith(".type") => Kind.AnyUnit,
                _ => (Kind?)null,
            };
            // The helper behind Report passes on whatever it is given.
            if (kind is not { } known || (known == Kind.OfClass && Quoted(action) is null && !action.StartsWith("$\"")))
                continue;
            foreach (var each in Passed(code, owner, at.File, call.Index, action))
                yield return Heard.Of(
                    known,
                    Quoted(controller) ?? owner,
                    each,
                    ofItself: known == Kind.OfClass && target == "sid"
                ) with
                {
                    Method = code.MethodAround(at.File, call.Index),
                };
        }
        foreach (var (call, owner, at) in code.Scan(@"(?<![\w.])(?<!void )Report\(((?:[^()]|\([^()]*\))*)\)"))
            if (Arguments(call.Groups[1].Value) is [var action, .. var rest])
                yield return Heard.Of(Kind.OfClass, owner, action, ofItself: rest.Length == 0) with
                {
                    Method = code.MethodAround(at.File, call.Index),
                };
    }

    /// <summary>
    /// What an argument can stand for: itself, or where it is a parameter of the method around the call, the texts
    /// that the calls of that method in its class pass.
    /// </summary>
    private static IEnumerable<string> Passed(CodeIndex code, string owner, string file, int at, string argument)
    {
        if (!Regex.IsMatch(argument, @"^\w+$"))
            return [argument];
        var text = code.Text(file);
        var declaration = Regex
            .Matches(text, $@"\b(\w+)\s*\(([^()]*\bstring\??\s+{argument}\b[^()]*)\)")
            .LastOrDefault(each => each.Index < at);
        if (declaration is null)
            return [argument];
        var position = Array.FindIndex(
            Arguments(declaration.Groups[2].Value),
            parameter => Regex.IsMatch(parameter, $@"\b{argument}$")
        );
        var passed = code.TextsOf(owner)
            .Append(text)
            .Distinct()
            .SelectMany(each =>
                Regex.Matches(each, $@"(?<![\w.]){declaration.Groups[1].Value}\(((?:[^()]|\([^()]*\))*)\)")
            )
            .Where(call => !call.Value.Contains("string " + argument))
            .Select(call => Arguments(call.Groups[1].Value).ElementAtOrDefault(position) ?? "")
            .Where(each => Quoted(each) is not null)
            .ToList();
        return passed.Count > 0 ? passed : [argument];
    }

    /// <summary>The arguments of a call, split at the commas outside brackets and quotes.</summary>
    private static string[] Arguments(string list)
    {
        var (parts, depth, quoted, start) = (new List<string>(), 0, false, 0);
        for (var i = 0; i < list.Length; i++)
            switch (list[i])
            {
                case '"':
                    quoted = !quoted;
                    break;
                case '(' or '{' or '[' when !quoted:
                    depth++;
                    break;
                case ')' or '}' or ']' when !quoted:
                    depth--;
                    break;
                case ',' when !quoted && depth == 0:
                    parts.Add(list[start..i].Trim());
                    start = i + 1;
                    break;
            }
        parts.Add(list[start..].Trim());
        return [.. parts.Where(part => part != "")];
    }

    private static string? Quoted(string argument) =>
        Literal().Match(argument) is { Success: true } match ? match.Groups[1].Value : null;

    [GeneratedRegex("""^"(\w+)"$""")]
    private static partial Regex Literal();

    [GeneratedRegex("""^\$"(\w+)\{""")]
    private static partial Regex Prefix();

    private enum Kind
    {
        /// <summary>The controller is written out.</summary>
        Named,

        /// <summary>The type of the reporting unit, whose class is the name.</summary>
        OfClass,

        /// <summary>The type of whatever unit the code holds.</summary>
        AnyUnit,
    }

    /// <param name="Event">The event, or its start when a number follows; null where any may come.</param>
    /// <param name="Method">The method that makes the report, which a derived class may override.</param>
    private sealed record Heard(Kind Controller, string Name, string? Event, bool IsStart, bool OfItself)
    {
        public string? Method { get; init; }

        public static Heard Of(Kind controller, string name, string action, bool ofItself) =>
            Quoted(action) is { } whole ? new(controller, name, whole, false, ofItself)
            : Prefix().Match(action) is { Success: true } start
                ? new(controller, name, start.Groups[1].Value, true, ofItself)
            : new(controller, name, null, false, ofItself);

        public bool Hears(string action) =>
            Event is null
            || (IsStart ? action.StartsWith(Event) && action[Event.Length..].All(char.IsAsciiDigit) : action == Event);
    }
}
