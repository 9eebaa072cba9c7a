/*
 * Each frame handles the drag first, then the wheel, then the arrows, all on the camera's node. A
 * drag is measured from the mouse and camera places remembered at the press, so errors do not add
 * up from frame to frame.
 */
namespace Cloudacre.Game;

/// <summary>Moves the editor's camera: the middle button drags it, the wheel and the arrow keys bring it nearer or farther.</summary>
public sealed class EditorCameraControl : Component
{
    private const float DragFactor = 0.3f;
    private const float ArrowStep = 1000;

    public float MouseWheelSpeed = 100;
    public Camera mainCamera = null!;
    public bool isDown;
    private Vector2 startMouse;
    private Vector3 startCamera;

    public bool GetIsDown() => isDown;

    protected override void OnWake() => mainCamera ??= Require<Camera>();

    protected override void OnFrame()
    {
        var place = mainCamera.Node;
        if (Pointer.PressedButton(MouseButton.Middle) && !isDown)
            (startMouse, startCamera, isDown) = (Pointer.Position, place.Position, true);
        else if (Pointer.IsHeldButton(MouseButton.Middle) && isDown)
        {
            // Dividing by 0.3 enlarges the movement: 30 units of mouse travel shift the camera by
            // 100.
            var moved = (Pointer.Position - startMouse) / DragFactor;
            // Z is taken from the present place, not from the start, so zooming during a drag is
            // kept.
            place.Position = new Vector3(startCamera.X - moved.X, startCamera.Y - moved.Y, place.Position.Z);
        }
        else if (Pointer.ReleasedButton(MouseButton.Middle) && isDown)
            isDown = false;

        // The camera stands at negative Z before the map, so adding to Z brings it nearer.
        if (Pointer.Wheel > 0)
            place.Position += new Vector3(0, 0, MouseWheelSpeed);
        else if (Pointer.Wheel < 0)
            place.Position -= new Vector3(0, 0, MouseWheelSpeed);

        if (Keyboard.Pressed(Key.Left))
            place.Position += new Vector3(0, 0, ArrowStep);
        else if (Keyboard.Pressed(Key.Right))
            place.Position -= new Vector3(0, 0, ArrowStep);
    }
}
