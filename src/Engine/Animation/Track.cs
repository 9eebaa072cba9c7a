using System.Globalization;

namespace Cloudacre.Engine;

/// <summary>The values that one property of one node takes during a clip.</summary>
public sealed class Track
{
    private readonly float[] times;
    private readonly float[] numbers;
    private readonly string[] texts;

    /// <param name="key">"node.channel"; a channel alone is the animator's own node.</param>
    /// <param name="keys">One value, evenly spaced values, or values by seconds.</param>
    public Track(string key, Json keys, float length)
    {
        var dot = key.LastIndexOf('.');
        Target = key[..Math.Max(dot, 0)].Trim('.');
        Channel = Enum.Parse<Channel>(key[(dot + 1)..], ignoreCase: true);
        var values = keys.Count > 0 ? keys.Values : [keys];

        // A number reaches its last key as the clip ends; the last of a row of steps needs time to be seen.
        var spans = Channel is Channel.Picture or Channel.Active ? values.Count : values.Count - 1;
        times = keys.IsObject
            ? [.. keys.Keys.Select(time => float.Parse(time, CultureInfo.InvariantCulture))]
            : [.. values.Select((_, i) => length * i / Math.Max(spans, 1))];
        texts = [.. values.Select(value => value.Text)];
        numbers =
            Channel == Channel.Picture
                ? []
                :
                [
                    .. values.Select(v =>
                        v.Kind == JsonKind.Bool
                            ? v.Bool
                                ? 1
                                : 0
                            : v.Float
                    ),
                ];
    }

    /// <summary>The name of a node below the animator, or nothing for the animator's own.</summary>
    public string Target { get; }
    public Channel Channel { get; }
    public bool IsStill => times.Length == 1;

    public string TextAt(float time) => texts[KeyAt(time)];

    public float NumberAt(float time, bool smooth)
    {
        var key = KeyAt(time);
        if (key == times.Length - 1 || Channel == Channel.Active)
            return numbers[key];
        var share = (time - times[key]) / (times[key + 1] - times[key]);
        return float.Lerp(numbers[key], numbers[key + 1], (smooth ? Ease.InOutSine : Ease.Linear).At(share));
    }

    private int KeyAt(float time)
    {
        var key = 0;
        while (key + 1 < times.Length && times[key + 1] <= time)
            key++;
        return key;
    }
}
