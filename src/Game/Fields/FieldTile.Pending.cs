namespace Cloudacre.Game;

public partial class FieldTile : Unit
{
    public int AnimatedSid;
}
