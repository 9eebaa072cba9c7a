namespace Cloudacre.Game;

/// <summary>The way in to the festival grounds: a tap announces what the event is about, and leads on to it.</summary>
public sealed class EventIslandGate : Unit
{
    public override void Clicked()
    {
        if (!App.instance.isFriendWorld)
            EventIslandManager.instance.OpenEventMessageWindow();
    }

    protected override void OnStart() => ReadCatalogue();
}
