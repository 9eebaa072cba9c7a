namespace Cloudacre.Game;

/// <summary>Holds the speech windows of units in the interface, each over its speaker.</summary>
public sealed class TalkDialogManager : Component
{
    private readonly Dictionary<UnitDialogBox, Node> table = [];

    public static TalkDialogManager Instance => Scene.Single<TalkDialogManager>();

    /// <summary>Lets a unit speak, unless it is speaking already.</summary>
    public void ShowDialog(string message, UnitDialogBox dialog)
    {
        if (table.ContainsKey(dialog))
            return;
        var window = table[dialog] = (dialog.DialogPrefab ?? UnitTipWindow.Template()).Copy(Node);
        (dialog.released, dialog.position) = (release, position);
        dialog.Initialize(window, message);
    }

    public void position(UnitDialogBox dialog, Vector3 worldPosition)
    {
        if (table.TryGetValue(dialog, out var window))
            window.Position = Camera.Interface.ViewportToWorld(Camera.Main.WorldToViewport(worldPosition).XY()) with
            {
                Z = Node.Position.Z,
            };
    }

    public void release(UnitDialogBox dialog)
    {
        if (table.Remove(dialog, out var window))
            window.Destroy();
    }
}
