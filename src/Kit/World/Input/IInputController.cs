namespace Cloudacre.Game;

/// <summary>A source of presses and releases.</summary>
public interface IInputController
{
    Vector3 InputPosition { get; }
    bool GetDown { get; }
    bool GetUp { get; }

    /// <summary>Whether it is pressed now.</summary>
    bool GetStatus { get; }
}
