/*
 * Hands out a new node for each text asked for, without using the given parent, so placing it is
 * left to the caller.
 */
namespace Cloudacre.Game;

public partial class HUDText
{
    public static Node CreateTextUnparent(
        string text,
        int sortingOrder,
        Vector3 localOffset,
        Node parent,
        bool moveUp
    ) => new();

    public static void SetTextParams(Node text, Color col, float characterSize) { }

    public static void PutTextOnGUIFly(string text, Node parent, Vector3 position) { }
}
