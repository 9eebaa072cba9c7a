namespace Cloudacre.Engine;

/// <summary>A clip that is being played.</summary>
public interface IVoice
{
    bool IsPlaying { get; }

    /// <summary>From 0 to 1.</summary>
    float Volume { set; }

    void Stop();
}
