/*
 * Renders the entries of the "sounds" source in parallel and writes one WAV file for each key.
 * Bake asks the cache for the bytes and passes Synthesiser.Render and ToWav as the way to make
 * them.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Writes every sound as a mono, 16-bit WAV file under its clip name.</summary>
public static class SoundFiles
{
    /// <summary>
    /// The cache key is only this text and the sound's JSON, so a change to the synthesis code or
    /// to an instrument changes the key only if this changes too.
    /// </summary>
    private const string Version = "sound 1";

    public static void Write(Content content, OutputFolder output, Cache cache)
    {
        byte[] Bake(JsonNode sound) =>
            cache.Get($"{Version} {sound.ToJsonString()}", () => ToWav(Synthesiser.Render(sound)));

        Parallel.ForEach(
            content.Source("sounds").Entries(),
            sound => content.Report.Guard(sound.Value, () => output.Write($"sounds/{sound.Key}.wav", Bake(sound.Value)))
        );
    }

    private static byte[] ToWav(float[] samples)
    {
        const short Pcm = 1,
            Channels = 1,
            SampleBytes = sizeof(short);
        using var bytes = new MemoryStream();
        using var wav = new BinaryWriter(bytes);
        wav.Write("RIFF"u8);
        // The size leaves out the first 8 bytes: "WAVE" takes 4, the format chunk 24 and the data
        // header 8, which makes 36.
        wav.Write(36 + samples.Length * SampleBytes);
        wav.Write("WAVEfmt "u8);
        wav.Write(16);
        wav.Write(Pcm);
        wav.Write(Channels);
        wav.Write(Synthesiser.Rate);
        wav.Write(Synthesiser.Rate * SampleBytes);
        wav.Write(SampleBytes);
        wav.Write((short)(SampleBytes * 8));
        wav.Write("data"u8);
        wav.Write(samples.Length * SampleBytes);
        // Samples must lie between -1 and 1 for the cast to fit a short.
        foreach (var sample in samples)
            wav.Write((short)(sample * short.MaxValue));
        return bytes.ToArray();
    }
}
