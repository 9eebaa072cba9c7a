using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Cloudacre.Desktop;

/// <summary>Plays the content's clips on the sound device, or stays silent where there is none.</summary>
internal sealed unsafe class Speakers : ISpeakers
{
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
    }

    private readonly Dictionary<string, SoundEffect?> clips = [];
    private readonly List<SoundEffectInstance> playing = [];
    private bool hasNoDevice;

    public IVoice? Play(string clip, float volume, float pitch, bool loop)
    {
        playing.RemoveAll(DisposeIfOver);
        try
        {
            if (hasNoDevice || Load(clip)?.CreateInstance() is not { } sound)
                return null;
            playing.Add(sound);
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

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    private SoundEffect? Load(string clip)
    {
        if (clips.TryGetValue(clip, out var known))
            return known;
        return clips[clip] = Assets.SoundFile(clip) is { } path ? SoundEffect.FromFile(path) : null;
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
}
