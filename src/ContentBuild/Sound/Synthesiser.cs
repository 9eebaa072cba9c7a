/*
 * Render parses each voice's notes with Score, has Play add them to one shared mix, then adds the
 * room, folds a loop's tail and scales the peak. The room comes before the fold so that echoes
 * also carry over the seam, and the scaling comes after both because they change the peak. Times
 * are in beats until Play turns them into samples.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Plays the voices of a sound's description together in a small room, and sets the peak to its volume.</summary>
public static class Synthesiser
{
    public const int Rate = 44100;

    /// <summary>
    /// Seconds kept after the last beat for releases and echoes. Play relies on this when it writes
    /// past a note's end, so an instrument's release must fit; the longest is 1.1.
    /// </summary>
    private const double Tail = 3;
    private const float Silence = 0.0005f;

    private static readonly int[] Echoes = [1116, 1277, 1422, 1557, 1693, 1867];
    private static readonly int[] Diffusers = [556, 341];

    public static float[] Render(JsonNode sound)
    {
        var beat = 60 / sound.At("tempo").Number(60);
        var voices = sound
            .At("voices")
            .Values()
            .Select(voice => (Source: voice, Line: Score.Parse(voice.At("notes").Text())))
            .ToList();
        if (voices.Count == 0)
            throw new FormatException("a sound needs \"voices\"");

        // The longest voice sets the length: 4 beats repeated twice at tempo 120 last 8 * 0.5
        // seconds, or 176400 samples.
        var length = (int)(voices.Max(voice => voice.Line.Beats * voice.Source.At("repeat").Int(1)) * beat * Rate);
        var mix = new float[length + (int)(Tail * Rate)];
        // The fixed seed gives the same samples for the same description. The notes draw from it
        // in turn, so a new note alters the chance values of those after it.
        var random = new Random(1);
        foreach (var (voice, line) in voices)
            for (var pass = 0; pass < voice.At("repeat").Int(1); pass++)
                foreach (var note in line.Notes)
                    Play(mix, voice, note with { Start = note.Start + pass * line.Beats }, beat, random);

        AddRoom(mix, (float)sound.At("room").Number());
        var samples = sound.At("loop").IsTrue() ? Wrap(mix, length) : mix;
        var peak = samples.Max(Math.Abs);
        if (peak < Silence)
            throw new FormatException("the sound is silent");
        // A volume of 0.5 and a peak of 2 give a gain of 0.25; the check above keeps the divisor
        // from being zero.
        var gain = (float)Math.Min(sound.At("volume").Number(0.5), 1) / peak;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        // A loop keeps its exact length so that it repeats on the beat; other sounds end after the
        // last sample above Silence.
        return sound.At("loop").IsTrue()
            ? samples
            : samples[..(Array.FindLastIndex(samples, sample => Math.Abs(sample) > Silence) + 1)];
    }

    private static void Play(float[] mix, JsonNode voice, Score.Note note, double beat, Random random)
    {
        var samples = Instrument
            .Named(voice.At("instrument").Text())
            .Play(note.From, note.To, note.Length * beat, random);

        // No player strikes two notes quite alike.
        var volume = (float)(voice.At("volume").Number(1) * (1 - 0.18 * random.NextDouble()));
        var start = (int)(note.Start * beat * Rate);
        for (var i = 0; i < samples.Length; i++)
            mix[start + i] += samples[i] * volume;
    }

    /// <summary>Reverberation: damped echoes side by side, smeared by all-pass filters.</summary>
    private static void AddRoom(float[] mix, float amount)
    {
        var wet = new float[mix.Length];
        foreach (var delay in Echoes)
        {
            var line = new float[delay];
            var damped = 0f;
            for (var i = 0; i < mix.Length; i++)
            {
                // The slot holds what was stored one delay ago, so it is read before it is
                // overwritten. The feedback of 0.82 is below 1, which makes the echoes die away.
                var echo = line[i % delay];
                damped += 0.6f * (echo - damped);
                line[i % delay] = mix[i] + 0.82f * damped;
                wet[i] += echo / Echoes.Length;
            }
        }
        foreach (var delay in Diffusers)
        {
            var line = new float[delay];
            for (var i = 0; i < mix.Length; i++)
            {
                var delayed = line[i % delay];
                line[i % delay] = wet[i] + 0.5f * delayed;
                // Needs the value just stored, and overwrites the input which that line read, so
                // the two steps cannot be swapped.
                wet[i] = delayed - 0.5f * line[i % delay];
            }
        }
        for (var i = 0; i < mix.Length; i++)
            mix[i] += wet[i] * amount;
    }

    /// <summary>What rings on past the end of a loop sounds over its start, so that the seam cannot be heard.</summary>
    private static float[] Wrap(float[] mix, int length)
    {
        var loop = new float[length];
        // The remainder also folds a tail longer than the loop: with a one-second loop, three
        // seconds of tail pass over it three times.
        for (var i = 0; i < mix.Length; i++)
            loop[i % length] += mix[i];
        return loop;
    }
}
