namespace Cloudacre.Game;

/// <summary>Marks a zone's place, for the camera and the arrow to find.</summary>
public class IslandZone : Component
{
    public string sid = "";

    public void MoveToZone()
    {
        var place = Node.Position;
        Camera.Main.Node.MoveTo(new Vector3(place.X, place.Y - 4, -10), 2);
        MarkWithArrow(place);
    }

    public void MarkWithArrow(Vector3 position) => Unit.LevelArrow?.InitializationArrow(position);
}
