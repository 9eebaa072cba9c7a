namespace Cloudacre.Engine;

/// <summary>Plays one clip at a time; a muted player runs on unheard.</summary>
public sealed class SoundPlayer : Component
{
    [NotCopied]
    private IVoice? voice;

    public string? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>The speed of the next clip; 1 plays it as it is.</summary>
    public float Pitch { get; set; } = 1;

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = Loudness;
        }
    } = 1;

    public bool Mute
    {
        get;
        set
        {
            field = value;
            voice?.Volume = Loudness;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    private float Loudness => Mute ? 0 : Volume;

    public void Play(string? clip = null)
    {
        Stop();
        Clip = clip ?? Clip;
        if (Clip is not null)
            voice = Host.Current.Speakers?.Play(Clip, Loudness, Pitch, Loop);
    }

    /// <summary>Plays a clip over whatever is playing.</summary>
    public void PlayOver(string clip) => Host.Current.Speakers?.Play(clip, Loudness, Pitch, loop: false);

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected override void OnDisable() => Stop();
}
