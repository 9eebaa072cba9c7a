/*
 * Waits for the quest window to close and then moves the main camera to the unit. The unit must be
 * set beforehand, through Initialize or the field, because Handle ignores its arguments.
 */
namespace Cloudacre.Game;

/// <summary>A quest hint that flies the camera to a unit once the quest window has closed.</summary>
public sealed class CameraTipController : TipController
{
    private const float FlightSeconds = 2;
    private const float Below = 2;
    private const float Zoom = -6;

    public Unit unit = null!;

    public void Initialize(Unit unit) => this.unit = unit;

    public override void Handle(object? param, string sid) =>
        Once<QuestEventArgs>(
            run => QuestWindow.WindowDisableEvent += run,
            run => QuestWindow.WindowDisableEvent -= run,
            OnQuestWindowClosed
        );

    public override void UnHandle() => Remove();

    private void OnQuestWindowClosed(object? sender, QuestEventArgs e) => StartRoutine(Fly());

    private Routine Fly()
    {
        yield return Wait.Frame;
        var camera = Camera.Main.Node;
        // A camera already in motion keeps its course, and this flight is dropped.
        if (camera.IsTweening())
            yield break;
        // The height comes from the unit's root: a root at y 5 sends the camera to y 3.
        camera.MoveTo(new Vector3(unit.Node.Position.X, unit.Root.Position.Y - Below, Zoom), FlightSeconds);
        camera.Add<RejectTween>();
    }
}
