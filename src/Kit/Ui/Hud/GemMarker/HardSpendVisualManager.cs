namespace Cloudacre.Game;

/// <summary>Sends a "-N" marker off from the pressed button whenever gems are spent.</summary>
public sealed class HardSpendVisualManager : Component
{
    private const float WidestButton = 250;

    [ThreadStatic]
    public static Vector3 lastTouchPosition;

    private readonly Queue<HardSpendElement> freeElements = [];

    /// <summary>Notes the button under the pointer, if there is one.</summary>
    public static void GetButtonPos()
    {
        foreach (var hit in Hits.CastAll(Camera.Interface.ScreenToRay(Pointer.Position), Layers.All))
        {
            if (hit.Node.Get<Button>() is null || hit.Collider is not BoxCollider { Size.X: <= WidestButton })
                continue;
            lastTouchPosition = hit.Node.Position;
            return;
        }
    }

    public void VisualHardSpend(int count)
    {
        GetButtonPos();
        if (!freeElements.TryDequeue(out var marker))
        {
            marker = HardSpendElement.Create();
            marker.SetActionMethod(FreeElement);
            TopPanel.instance.Node.AddChild(marker.Node);
        }

        marker.Visual(count);
    }

    public void FreeElement(HardSpendElement element) => freeElements.Enqueue(element);

    protected override void OnStart() =>
        WhileAlive(() => Stock.OnHardSpend += VisualHardSpend, () => Stock.OnHardSpend -= VisualHardSpend);

    protected override void OnFrame()
    {
        // Many buttons close their window before they pay, and are gone by then.
        if (Pointer.Pressed)
            GetButtonPos();
    }
}
