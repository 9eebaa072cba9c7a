namespace Cloudacre.Game;

/// <summary>The timed events. None runs, so no action drops anything.</summary>
public sealed partial class EventSystemManager : Component, IEnergyListener
{
    public static EventSystemManager instance => Scene.SingleOrCreate<EventSystemManager>();

    public void CheckAction(Unit? unit, int power, string controller) { }

    public void Init() { }

    public Json GetEventSaveData() => UserController.instance.SavedSection("event", Json.Object());

    public void ShowWindow() { }
}
