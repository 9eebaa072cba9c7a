using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>
/// The section "deals" of a push: `{"in": [DEAL, ...], "saved": [DEAL, ...]}`, the deals that the pushed stock holds,
/// and those that the device's own save on its disk holds, which the server may then forget.
/// </summary>
internal sealed class PushedDeals
{
    public const string Section = "deals";

    private readonly HashSet<long> held;

    private PushedDeals(HashSet<long> held, List<long> saved) => (this.held, Saved) = (held, saved);

    public IReadOnlyList<long> Saved { get; }

    /// <summary>What the push laid over its stock, by deal; null until it has.</summary>
    public JsonObject? Laid { get; set; }

    /// <summary>Takes the section out of the push's sections and reads it; null when the push brings none.</summary>
    public static PushedDeals? Take(List<SaveReader.Section> sections)
    {
        var at = sections.FindIndex(section => section.Name == Section);
        if (at < 0)
            return null;
        var json = sections[at].Json;
        sections.RemoveAt(at);
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw Refusal.Malformed($"{Section} is not as the game writes it.");
            List<long> held = [],
                saved = [];
            foreach (var field in root.EnumerateObject())
            {
                var list = field.Name switch
                {
                    "in" => held,
                    "saved" => saved,
                    _ => throw Refusal.Malformed($"{Section}.{field.Name} is not as the game writes it."),
                };
                if (field.Value.ValueKind != JsonValueKind.Array || field.Value.GetArrayLength() > StockDeals.MostNamed)
                    throw Refusal.Malformed($"{Section}.{field.Name} is not as the game writes it.");
                foreach (var deal in field.Value.EnumerateArray())
                {
                    if (deal.ValueKind != JsonValueKind.Number || !deal.TryGetInt64(out var number) || number < 0)
                        throw Refusal.Malformed($"{Section}.{field.Name} is not as the game writes it.");
                    list.Add(number);
                }
            }
            return new([.. held], saved);
        }
        catch (JsonException)
        {
            throw Refusal.Malformed($"{Section} is not as the game writes it.");
        }
    }

    /// <summary>The deals that the server keeps and the pushed stock does not hold, nor the save that it forgets them for.</summary>
    public List<(long Deal, Dictionary<string, int> Changes)> Missing(
        List<(long Deal, Dictionary<string, int> Changes)> kept
    ) => [.. kept.Where(each => !held.Contains(each.Deal) && !Saved.Contains(each.Deal))];
}
