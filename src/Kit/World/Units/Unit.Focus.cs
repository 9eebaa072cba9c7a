namespace Cloudacre.Game;

// Drawing the player's eye to a unit: camera flights, the glow behind it and arrows.
public abstract partial class Unit
{
    private const float FlightSeconds = 2;
    private const float HelpCameraZ = -6;
    private const float FocusCameraZ = -7;

    /// <summary>The unit's own copy of the marker arrow.</summary>
    public Node? arrow;

    public int arrowLifeTime = 3;

    /// <summary>A lasting arrow points at the unit, so timed ones are not shown.</summary>
    public bool HasArrow;

    private Node? glow;

    /// <summary>The glow behind the unit while its window is open, which a unit focused by acting may move.</summary>
    protected Node? FocusGlow => glow;

    /// <summary>The level's one marker arrow.</summary>
    public static MarkArrow? LevelArrow =>
        Scene.FindAll<MarkArrow>().Find(marker => marker.Node.Name == MarkArrow.NodeName);

    public virtual void OnHelp(object? param) => FlyCamera(below: 2, HelpCameraZ);

    /// <summary>Lifts the unit above the dimmer, with a glow, while its window is open.</summary>
    public void MoveToUnit()
    {
        if (!glow)
        {
            ReplaceComponent.SetOverFade();
            App.instance.zCamPos = Camera.Main.Node.Position.Z;
            glow = PrefabsManager.instance.particlesPrefabs[Effects.FocusGlow].Copy(Node).At(0, 0);
            Replace.SortEffect(glow, MainSprite, -5);
        }
        if (this is IFocusedByActing)
        {
            Action("");
            CameraControl.instance.CloudScale(FocusCameraZ);
            return;
        }
        glow.At(0, Silhouette.Center.Y);
        FlyCamera(below: 3.5f, FocusCameraZ);
    }

    public void MoveFromUnit()
    {
        if (!glow)
            return;
        glow.Destroy();
        glow = null;
        ReplaceComponent.SetUnderFadeFade();
        var camera = Camera.Main.Node;
        camera.Add<RejectTween>();
        camera.MoveTo(FlightSeconds, z: App.instance.zCamPos);
        CameraControl.instance.CloudScale(App.instance.zCamPos);
    }

    /// <summary>Points the level's one arrow at the unit.</summary>
    public void MarkWithArrow(Vector3 localPosition) => LevelArrow?.Initialization(Node, localPosition);

    /// <summary>Shows an arrow of the unit's own, its tip on the top of the unit's picture or higher by some units.</summary>
    public void MarkWithArrow(float higher = 0)
    {
        RemoveArrow();
        if (LevelArrow?.Copy() is not { } copy)
            return;
        arrow = copy.Node;
        copy.Initialization(Node, new Vector3(0, SpriteHeight + higher, 0));
    }

    /// <summary>Shows the unit's own arrow for some seconds; for <see cref="arrowLifeTime"/> when given 0.</summary>
    public void MarkWithArrowSec(float time)
    {
        if (HasArrow)
            return;
        MarkWithArrow();
        StartRoutine(ArrowLifeTime(time > 0 ? (int)time : arrowLifeTime));
    }

    /// <summary>Shows the unit's own arrow, higher than its usual place by some units, for some seconds.</summary>
    public void MarkWithArrowSecOffset(float higher, float time)
    {
        if (HasArrow)
            return;
        MarkWithArrow(higher);
        StartRoutine(ArrowLifeTime((int)time));
    }

    public void AppearDisappear(bool appear) => StartRoutine(AppearDisappearCoroutine(appear));

    /// <summary>Flies the camera, which looks upwards, to a point below the unit; without a z it keeps its zoom.</summary>
    protected void FlyCamera(float below, float? z = null)
    {
        if (z is { } zoom)
            CameraControl.instance.CloudScale(zoom);
        Camera.Main.Node.MoveTo(FlightSeconds, Node.Position.X, Root.Position.Y - below, z);
    }

    protected Routine ArrowLifeTime(int seconds)
    {
        yield return Wait.Seconds(seconds);
        RemoveArrow();
    }

    private Routine AppearDisappearCoroutine(bool appear)
    {
        const int Frames = 100;
        for (var frame = 0; frame <= Frames; frame++)
        {
            MainSprite.Color = Color.White.Faded((appear ? frame : Frames - frame) / (float)Frames);
            yield return Wait.EndOfFrame;
        }
    }

    private void RemoveArrow()
    {
        arrow.OrNull()?.Destroy();
        arrow = null;
    }
}
