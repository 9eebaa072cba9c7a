namespace Cloudacre.Game;

/// <summary>Plays the short sounds, and keeps the player's switches for effects and music.</summary>
public sealed class SoundManager : Component
{
    private const string EffectsKey = "PlaySoundEfx";
    private const string MusicKey = "PlaySoundMusic";
    private const float LowPitchRange = 0.95f;
    private const float HighPitchRange = 1.05f;

    public SoundPlayer efxSource = null!;
    public SoundPlayer secondSource = null!;
    public SoundPlayer musicSource = null!;
    public SoundPlayer birdsSource = null!;

    private bool playSound;

    public static SoundManager Instance => Scene.Single<SoundManager>();

    public bool IsPlaySoundEfx
    {
        get => !efxSource.Mute;
        set
        {
            efxSource.Mute = secondSource.Mute = birdsSource.Mute = !value;
            Prefs.SetInt(EffectsKey, value ? 1 : 0);
        }
    }

    public bool IsPlaySoundMusic
    {
        get => !musicSource.Mute;
        set
        {
            musicSource.Mute = !value;
            Prefs.SetInt(MusicKey, value ? 1 : 0);
        }
    }

    public bool IsPlaySound
    {
        get => playSound;
        set => playSound = IsPlaySoundEfx = IsPlaySoundMusic = value;
    }

    /// <summary>A level's sound node; the music and the birds start by themselves.</summary>
    public static Node Template()
    {
        var node = new Node(nameof(SoundManager));
        var manager = node.Add<SoundManager>();
        manager.efxSource = node.Add<SoundPlayer>();
        manager.secondSource = node.Add<SoundPlayer>();
        manager.musicSource = node.Add(
            new SoundPlayer
            {
                Clip = Sounds.Music,
                Loop = true,
                Volume = 0.5f,
            }
        );
        manager.birdsSource = node.Add(
            new SoundPlayer
            {
                Clip = Sounds.Birds,
                Loop = true,
                Volume = 0.4f,
            }
        );
        return node;
    }

    /// <summary>Plays a clip, if the level has a sound manager.</summary>
    public static void Play(string clip) => Scene.SingleOrNull<SoundManager>()?.PlaySingle(clip);

    /// <summary>Takes the second player while the first is busy; only the two fanfares cut the first one off.</summary>
    public void PlaySingle(string clip)
    {
        var player =
            efxSource.IsPlaying && clip is not (Sounds.QuestReward or Sounds.LevelUp) ? secondSource : efxSource;
        player.Play(clip);
    }

    /// <summary>Plays a short clip without cutting off any other; a pitch of 2 is an octave up.</summary>
    public static void PlayOver(string clip, float pitch)
    {
        var player = Instance.efxSource;
        player.Pitch = pitch;
        player.PlayOver(clip);
        player.Pitch = 1;
    }

    public void StopPlaying(string clip)
    {
        if (efxSource.Clip == clip)
            efxSource.Stop();
        if (secondSource.Clip == clip)
            secondSource.Stop();
    }

    public void RandomizeSfx(params string[] clips)
    {
        efxSource.Pitch = Rng.Range(LowPitchRange, HighPitchRange);
        efxSource.Play(Rng.Pick(clips));
    }

    protected override void OnWake()
    {
        IsPlaySoundEfx = Prefs.GetInt(EffectsKey, 1) == 1;
        IsPlaySoundMusic = Prefs.GetInt(MusicKey, 1) == 1;
        playSound = IsPlaySoundEfx || IsPlaySoundMusic;
    }

    protected override void OnStart()
    {
        musicSource.Play();
        birdsSource.Play();
    }
}
