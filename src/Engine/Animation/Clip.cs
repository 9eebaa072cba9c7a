using System.Globalization;

namespace Cloudacre.Engine;

/// <summary>One state of an <see cref="Animator"/>: its motion, its events, and what leads into it.</summary>
public sealed class Clip : IShared
{
    public Clip(string name, Json data)
    {
        Name = name;
        Length = Math.Max(data.Get("length")?.Float ?? 1, 0.01f);
        Triggers = Names(data.Get("trigger"));
        From = Names(data.Get("from"));
        Loops = data.Get("loop")?.Bool ?? true;
        Smooth = data.Get("smooth")?.Bool ?? true;
        Holds = data.Get("hold")?.Bool ?? false;
        Next = data.Get("next")?.Text;
        When =
        [
            .. Entries("when")
                .Select(e =>
                    (
                        e.Key,
                        e.Value.Kind == JsonKind.Bool
                            ? e.Value.Bool
                                ? 1
                                : 0
                            : e.Value.Int
                    )
                ),
        ];
        Tracks = [.. Entries("tracks").Select(entry => new Track(entry.Key, entry.Value, Length))];
        Events = [.. Entries("events").Select(e => (float.Parse(e.Key, CultureInfo.InvariantCulture), e.Value.Text))];
        IsStill = Tracks.All(track => track.IsStill);

        IEnumerable<KeyValuePair<string, Json>> Entries(string key) => data.Get(key)?.Entries ?? [];
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loops { get; }
    public bool Smooth { get; }
    public bool IsStill { get; }

    /// <summary>Played once, it keeps its last pose until something else is asked for.</summary>
    public bool Holds { get; }

    /// <summary>The clip that follows one that is played once.</summary>
    public string? Next { get; }

    /// <summary>The triggers that start it.</summary>
    public string[] Triggers { get; }

    /// <summary>The clips from which its trigger is taken; none means any.</summary>
    public string[] From { get; }

    /// <summary>The parameter values that it needs. A clip without triggers plays for as long as they hold.</summary>
    public (string Parameter, int Value)[] When { get; }
    public Track[] Tracks { get; }
    public (float Time, string Method)[] Events { get; }

    private static string[] Names(Json? node) =>
        node is null ? []
        : node.IsArray ? [.. node.Values.Select(name => name.Text)]
        : [node.Text];
}
