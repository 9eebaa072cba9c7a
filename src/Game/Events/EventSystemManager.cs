namespace Cloudacre.Game;

/// <summary>The timed events. None runs, so no action drops anything.</summary>
public sealed partial class EventSystemManager : Component, IEnergyListener
{
    /// <summary>The name of the pages that explain the events.</summary>
    public const string Help = "EventHelp";

    public static EventSystemManager instance => Scene.SingleOrCreate<EventSystemManager>();

    public void CheckAction(Unit? unit, int power, string controller) { }

    public void Init() { }

    public Json GetEventSaveData() => UserController.instance.SavedSection("event", Json.Object());

    public void ShowWindow() { }
}
