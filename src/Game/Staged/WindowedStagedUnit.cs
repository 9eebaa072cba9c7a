namespace Cloudacre.Game;

/// <summary>
/// A staged building that opens a window of its own when it is clicked at home, takes a guest's click at a friend's,
/// and offers its zone while that zone is closed; help flies the camera to it and clicks it.
/// </summary>
public abstract class WindowedStagedUnit : Unit
{
    public abstract void ShowWindow();

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        if (ReplaceComponent.blockState == BlockState.BLOCKED)
        {
            ReplaceComponent.OfferZone();
            return;
        }
        ShowWindow();
        base.Clicked();
    }

    public override void OnHelp(object? param)
    {
        FlyCamera(below: 2);
        App.instance.pickedUnit = Node;
        Clicked();
    }
}
