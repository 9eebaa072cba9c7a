/*
 * Derives presses and releases by comparing the touch count with that of the last refresh, which
 * the first read in a frame triggers.
 */
namespace Cloudacre.Game;

/// <summary>The pointer as a finger: it has a position only while it touches, and is read once a frame.</summary>
public sealed class TouchController : IInputController
{
    [ThreadStatic]
    private static Vector3 cursorPositionVector;

    private int fingerCountBefore;
    private bool mouseDownFlag;
    private bool mouseUpFlag;
    private long currentFrame = -1;

    public Vector3 InputPosition
    {
        get
        {
            Refreshed();
            return cursorPositionVector;
        }
    }

    public bool GetDown => Refreshed().mouseDownFlag;
    public bool GetUp => Refreshed().mouseUpFlag;
    public bool GetStatus => Pointer.TouchCount > 0;

    private TouchController Refreshed()
    {
        // A second refresh in the same frame would compare the count with itself and lose the
        // press or release.
        if (currentFrame == Frame.Count)
            return this;
        currentFrame = Frame.Count;
        var fingers = Pointer.TouchCount;
        // With no finger down the last position stays, so it can still be read at the release.
        if (fingers > 0)
            cursorPositionVector = Pointer.Position.WithZ();
        // Counts of 0, 1, 2, 0 give down at the 1 and up at the last 0; the second finger raises
        // neither.
        mouseDownFlag = fingers > 0 && fingerCountBefore == 0;
        mouseUpFlag = fingers == 0 && fingerCountBefore > 0;
        fingerCountBefore = fingers;
        return this;
    }
}
