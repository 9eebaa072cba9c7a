/*
 * A kind of unit with two hooks of its own, whose bodies are empty.
 */
namespace Cloudacre.Game;

public partial class Resource : Unit
{
    public void MouseDown() { }

    public void UnderAll() { }
}
