namespace Cloudacre.Game;

// The player's own control of the view.
public sealed partial class CameraControl
{
    /// <summary>The width of the band along the screen's edges, as a share of the view.</summary>
    private const float cameraEdgedMinValue = 0.25f;

    private const float MaxEdgeSpeed = 45;
    private const float GlideSeconds = 0.8f;

    /// <summary>How quickly a turn of the wheel is played out, in shares a second.</summary>
    private const float ZoomEagerness = 18;

    /// <summary>The corners between which the camera may be panned.</summary>
    public Vector2 clampTopLeft,
        clampRightBottom;

    /// <summary>The nearest and the farthest z.</summary>
    public float maxScale = -5.5f,
        minScale = -9.5f;

    /// <summary>World units for a notch of the wheel.</summary>
    public float zoomSpeed = 1;

    /// <summary>The action hand is held, and scrolls the view at the edges as a carried unit does.</summary>
    public bool needEdgeMove;

    /// <summary>The pointer's pixel at the last pan step.</summary>
    private Vector2? tempPosition;

    private Vector2 lastVec;
    private float traceTime;
    private float speed;
    private float prev_speed;
    private float? zoomTarget;
    private RoutineHandle? fade_move;

    /// <summary>The way from the camera to the point under the pointer, divided by a number.</summary>
    public Vector3 CalculateTranslate(Vector2 input, float delit) =>
        (((WorldPointer.Point ?? Node.Position) - Node.Position).XY() / delit).WithZ();

    private void Zoom()
    {
        var z = Node.LocalPosition.Z;
        if (OpenWindows.Any)
            zoomTarget = null;
        else if (Pointer.Wheel != 0 && !PointerRouter.IsOverInterface)
            zoomTarget = Math.Clamp((zoomTarget ?? z) + Pointer.Wheel * zoomSpeed, minScale, maxScale);
        if (zoomTarget is not { } target)
            return;
        z = float.Lerp(z, target, Math.Min(1, ZoomEagerness * Frame.Delta));
        if (Math.Abs(z - target) < 0.005f)
            (z, zoomTarget) = (target, null);
        Node.LocalPosition = Node.LocalPosition with { Z = z };
        CloudScale(target);
    }

    private void Pan()
    {
        if (isReplace || Pointer.Pressed)
            fade_move?.Stop();
        if (isReplace || OpenWindows.Any)
        {
            (tempPosition, lastVec) = (null, Vector2.Zero);
            return;
        }
        switch (Pointer.Phase)
        {
            case TouchPhase.Began or TouchPhase.Stationary:
                tempPosition = Pointer.Position;
                speed = prev_speed = traceTime = 0;
                break;
            case TouchPhase.Moved:
                DragGround();
                break;
            case TouchPhase.Ended:
                if (lastVec != Vector2.Zero)
                    fade_move = StartRoutine(fadeMove(Vector2.Normalize(lastVec), prev_speed / 3));
                (lastVec, speed, prev_speed) = (Vector2.Zero, 0, 0);
                break;
        }
        traceTime += Frame.Delta;
    }

    /// <summary>Moves the camera so that the point that was under the pointer is under it again.</summary>
    private void DragGround()
    {
        tempPosition ??= Pointer.Position;
        if (
            WorldPointer.Point is not { } now
            || WorldPointer.PointAt(tempPosition.Value) is not { } before
            || now == before
        )
            return;
        (lastVec, prev_speed) = ((before - now).XY(), speed);
        if (traceTime != 0)
            speed = lastVec.Length() / traceTime;
        (traceTime, tempPosition) = (0, Pointer.Position);
        ShiftWithinBounds(lastVec);
    }

    /// <summary>A glide may overshoot the bounds; the next drag brings the camera back.</summary>
    private Routine fadeMove(Vector2 direction, float startSpeed)
    {
        for (var left = GlideSeconds; left > 0; left -= Frame.Delta)
        {
            Node.Position += (direction * startSpeed * (left / GlideSeconds) * Frame.Delta).WithZ();
            yield return Wait.Frame;
        }
    }

    private void ScrollAtEdges()
    {
        var place = Vector2.Clamp(Pointer.Position / Screen.Size, Vector2.Zero, Vector2.One);
        var depth =
            place - Vector2.Clamp(place, new Vector2(cameraEdgedMinValue), new Vector2(1 - cameraEdgedMinValue));
        if (depth != Vector2.Zero)
            ShiftWithinBounds(depth * MaxEdgeSpeed * Frame.Delta);
    }

    private void ShiftWithinBounds(Vector2 shift) =>
        Node.Position = Rect.Between(clampTopLeft, clampRightBottom)
            .Clamp(Node.Position.XY() + shift)
            .WithZ(Node.Position.Z);
}
