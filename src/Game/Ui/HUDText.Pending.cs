namespace Cloudacre.Game;

public partial class HUDText
{
    public static void PutTextOnGUIFly(string text, Node parent, Vector3 position) { }
}
