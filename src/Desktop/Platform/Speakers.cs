using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Cloudacre.Desktop;

/// <summary>Plays the content's clips on the sound device, or stays silent where there is none.</summary>
internal sealed unsafe class Speakers : ISpeakers
{
    /// <summary>A looped clip longer than this, such as the music, is read from its file as it plays.</summary>
    private const long StreamedFrom = 1 << 20;

    public Speakers()
    {
        // Looking for a sound card that is not there, the Linux sound library writes its complaints on the terminal,
        // where they would drown what the game has to say. The one line that matters goes to the log below.
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        opened = Task.Run(OpenDevice);
    }

    /// <summary>The device takes a while to open, so a pool thread opens it at once; the first sound waits for that.</summary>
    private readonly Task opened;
    private readonly Dictionary<string, SoundEffect?> clips = [];
    private readonly List<SoundEffectInstance> playing = [];
    private readonly List<WaveStream> streams = [];
    private bool hasNoDevice;

    public IVoice? Play(string clip, float volume, float pitch, bool loop)
    {
        opened.Wait();
        playing.RemoveAll(DisposeIfOver);
        try
        {
            if (hasNoDevice || ((loop ? Streamed(clip) : null) ?? Load(clip)?.CreateInstance()) is not { } sound)
                return null;
            playing.Add(sound);
            if (sound is not DynamicSoundEffectInstance)
                sound.IsLooped = loop;
            sound.Pitch = Math.Clamp(MathF.Log2(Math.Max(pitch, 0.01f)), -1, 1);
            var voice = new Voice(sound) { Volume = volume };
            sound.Play();
            return voice;
        }
        catch (NoAudioHardwareException)
        {
            hasNoDevice = true;
            Log.Warning("There is no sound device; playing in silence.");
            return null;
        }
        catch (InstancePlayLimitException)
        {
            return null;
        }
    }

    public void SetPaused(bool paused)
    {
        foreach (var sound in playing)
        {
            if (paused && sound.State == SoundState.Playing)
                sound.Pause();
            else if (!paused && sound.State == SoundState.Paused)
                sound.Resume();
        }
    }

    /// <summary>A device that cannot be opened, or is not there, fails again at the first sound, which tells of it.</summary>
    private static void OpenDevice()
    {
        try
        {
            new DynamicSoundEffectInstance(44_100, AudioChannels.Mono).Dispose();
        }
        catch (Exception) { }
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    private SoundEffect? Load(string clip)
    {
        if (clips.TryGetValue(clip, out var known))
            return known;
        return clips[clip] = Assets.SoundFile(clip) is { } path ? SoundEffect.FromFile(path) : null;
    }

    private SoundEffectInstance? Streamed(string clip)
    {
        streams.RemoveAll(stream => stream.CloseIfOver());
        if (Assets.SoundFile(clip) is not { } path || new FileInfo(path).Length <= StreamedFrom)
            return null;
        var stream = WaveStream.Open(path);
        if (stream is not null)
            streams.Add(stream);
        return stream?.Sound;
    }

    private static bool DisposeIfOver(SoundEffectInstance sound)
    {
        if (sound.State == SoundState.Stopped)
            sound.Dispose();
        return sound.IsDisposed;
    }

    private sealed class Voice(SoundEffectInstance sound) : IVoice
    {
        public bool IsPlaying => !sound.IsDisposed && sound.State != SoundState.Stopped;

        public float Volume
        {
            set
            {
                if (!sound.IsDisposed)
                    sound.Volume = Math.Clamp(value, 0, 1);
            }
        }

        public void Stop()
        {
            if (!sound.IsDisposed)
                sound.Stop();
        }
    }

    /// <summary>
    /// Feeds a looped clip of 16-bit samples to the device a second at a time, through one buffer that is filled again
    /// for each, so that neither the clip nor its playing takes memory. The device keeps its own copy of what is queued,
    /// and the sound library takes a little memory for each piece handed over, which whole seconds keep few.
    /// </summary>
    private sealed class WaveStream
    {
        /// <summary>The seconds queued at the device: what the window's thread may be held up for without a gap.</summary>
        private const int Queued = 2;

        private readonly FileStream file;
        private readonly long start,
            length;
        private readonly byte[] buffer;
        private long position;

        private WaveStream(FileStream file, int rate, int channels, long start, long length)
        {
            (this.file, this.start, this.length) = (file, start, length);
            buffer = new byte[rate * channels * 2];
            Sound = new DynamicSoundEffectInstance(rate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            Sound.BufferNeeded += (_, _) => Fill();
            file.Position = start;
            Fill();
        }

        public DynamicSoundEffectInstance Sound { get; }

        /// <summary>Null for a file that is not plain 16-bit sound, which is then loaded whole.</summary>
        public static WaveStream? Open(string path)
        {
            var file = File.OpenRead(path);
            using var reader = new BinaryReader(file, System.Text.Encoding.ASCII, leaveOpen: true);
            try
            {
                if (
                    new string(reader.ReadChars(4)) != "RIFF"
                    || reader.ReadInt32() < 0
                    || new string(reader.ReadChars(4)) != "WAVE"
                )
                    throw new InvalidDataException();
                var (rate, channels, bits) = (0, 0, 0);
                while (true)
                {
                    var (kind, size) = (new string(reader.ReadChars(4)), reader.ReadUInt32());
                    if (kind == "fmt ")
                    {
                        var (format, count, samples) = (reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt32());
                        file.Seek(6, SeekOrigin.Current);
                        (rate, channels, bits) = (format == 1 ? samples : 0, count, reader.ReadInt16());
                        file.Seek(size - 16, SeekOrigin.Current);
                    }
                    else if (kind == "data")
                        return rate > 0 && bits == 16 && channels is 1 or 2
                            ? new WaveStream(
                                file,
                                rate,
                                channels,
                                file.Position,
                                Math.Min(size, file.Length - file.Position)
                            )
                            : throw new InvalidDataException();
                    else
                        file.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            catch (Exception error) when (error is InvalidDataException or EndOfStreamException or IOException)
            {
                file.Dispose();
                return null;
            }
            catch
            {
                file.Dispose();
                throw;
            }
        }

        /// <summary>Closes the file once the sound has been let go.</summary>
        public bool CloseIfOver()
        {
            if (Sound.IsDisposed)
                file.Dispose();
            return Sound.IsDisposed;
        }

        private void Fill()
        {
            while (!Sound.IsDisposed && Sound.PendingBufferCount < Queued && length >= 2)
            {
                var wanted = (int)Math.Min(buffer.Length, length - position) & ~1;
                var read = file.Read(buffer, 0, wanted) & ~1;
                position += read;
                if (read == 0 || position >= length)
                    (position, file.Position) = (0, start);
                if (read > 0)
                    Sound.SubmitBuffer(buffer, 0, read);
            }
        }
    }
}
