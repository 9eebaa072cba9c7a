namespace Cloudacre.Game;

/// <summary>Lets its unit say a line, in a window that follows it for a few seconds.</summary>
public class UnitDialogBox : Component
{
    private const float Seconds = 5;

    /// <summary>What the window follows; the top of the unit when not set.</summary>
    public Node? DialogSpawn;

    /// <summary>Carries a <see cref="UnitTipWindow"/>; the standard one is used when not set.</summary>
    public Node? DialogPrefab;

    public Action<UnitDialogBox>? released;
    public Action<UnitDialogBox, Vector3>? position;
    public bool IsInited;

    public virtual void Initialize(Node window, string text)
    {
        IsInited = true;
        position?.Invoke(this, Node.Position);
        var tipWnd = window.Require<UnitTipWindow>();
        tipWnd.SetText(text);
        tipWnd.DestroyEvent += (_, _) => kill();
        StartRoutine(Follow(tipWnd));
    }

    public void kill()
    {
        IsInited = false;
        StopRoutines();
        released?.Invoke(this);
    }

    protected override void OnDestroy() => kill();

    private Routine Follow(UnitTipWindow tipWnd)
    {
        var height = new Vector3(0, Get<Unit>()?.SpriteHeight ?? 0, 0);
        for (var left = Seconds; left > 0; left -= Frame.Delta)
        {
            position?.Invoke(this, DialogSpawn?.Position ?? Node.Position + height);
            yield return Wait.Frame;
        }
        tipWnd.StartKill();
    }
}
