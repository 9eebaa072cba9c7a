namespace Cloudacre.Engine;

/// <summary>Plays the content's sound clips by name.</summary>
public interface ISpeakers
{
    /// <summary>Starts a clip; there is no voice when it is unknown or cannot be played.</summary>
    IVoice? Play(string clip, float volume, float pitch, bool loop);
}
