namespace Cloudacre.ContentBuild;

/// <summary>A timbre: sine partials that each die away at their own rate, and breath, under a soft attack and release.</summary>
/// <param name="Partials">Frequency as a multiple of the note's, strength, and decay a second.</param>
/// <param name="Vibrato">Depth as a share of the frequency, and swings a second.</param>
/// <param name="Breath">Strength of noise, filtered around the note's frequency.</param>
public sealed record Instrument(
    double Attack,
    double Release,
    (double Ratio, double Strength, double Decay)[] Partials,
    (double Depth, double Rate) Vibrato = default,
    double Breath = 0
)
{
    private static readonly Dictionary<string, Instrument> ByName = new()
    {
        ["marimba"] = new(0.004, 0.3, [(1, 1, 7), (3.93, 0.22, 26), (9.2, 0.04, 60)]),
        ["bell"] = new(0.004, 1.1, [(1, 1, 3), (2, 0.28, 4.5), (3.01, 0.1, 7), (4.2, 0.05, 12)]),
        ["harp"] = new(0.006, 0.7, [(1, 1, 2.6), (2, 0.42, 4), (3, 0.17, 6.5), (4, 0.07, 10), (5, 0.03, 14)]),
        ["bass"] = new(0.014, 0.2, [(1, 1, 1.7), (2, 0.38, 3), (3, 0.1, 6)]),
        ["flute"] = new(0.06, 0.16, [(1, 1, 0.3), (2, 0.2, 0.5), (3, 0.07, 0.7)], (0.004, 5), Breath: 0.04),
        ["horn"] = new(
            0.03,
            0.18,
            [(1, 1, 0.8), (2, 0.55, 1.1), (3, 0.3, 1.6), (4, 0.13, 2.2), (5, 0.05, 3)],
            (0.003, 5.5)
        ),
        ["pad"] = new(0.7, 1, [(0.998, 0.5, 0.1), (1.002, 0.5, 0.1), (2.003, 0.14, 0.2), (2.995, 0.04, 0.3)]),
        ["drop"] = new(0.004, 0.05, [(1, 1, 26), (2, 0.14, 45)]),
        ["wood"] = new(0.002, 0.05, [(1, 1, 55), (2.57, 0.35, 90)], Breath: 0.08),
        ["whistle"] = new(0.012, 0.025, [(1, 1, 3), (2, 0.04, 6)], (0.018, 42)),
        ["air"] = new(0.05, 0.1, [], Breath: 1),
    };

    public static Instrument Named(string name) =>
        ByName.GetValueOrDefault(name)
        ?? throw new FormatException($"\"{name}\" is none of {string.Join(", ", ByName.Keys)}");

    /// <summary>The samples of one note, held for some seconds while it glides between two frequencies.</summary>
    public float[] Play(double from, double to, double held, Random random)
    {
        var samples = new float[(int)((held + Release) * Synthesiser.Rate)];
        double phase = 0,
            low = 0,
            band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Synthesiser.Rate;
            var frequency = from + (to - from) * Ease(time / held);
            frequency *= 1 + Vibrato.Depth * Math.Sin(Math.Tau * Vibrato.Rate * time);
            var step = Math.Tau * frequency / Synthesiser.Rate;
            phase += step;

            // A state-variable filter lets through the noise near the note.
            var cutoff = Math.Min(step, 0.9);
            low += cutoff * band;
            band += cutoff * (random.NextDouble() * 2 - 1 - low - 0.7 * band);

            var value = Breath * band * 2;
            foreach (var (ratio, strength, decay) in Partials)
                if (step * ratio < Math.PI)
                    value += strength * Math.Exp(-decay * time) * Math.Sin(phase * ratio);
            samples[i] = (float)(value * Ease(time / Attack) * (1 - Ease((time - held) / Release)));
        }
        return samples;
    }

    private static double Ease(double share) =>
        share <= 0 ? 0
        : share >= 1 ? 1
        : share * share * (3 - 2 * share);
}
