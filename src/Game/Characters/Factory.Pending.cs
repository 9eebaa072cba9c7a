/*
 * Gives Factory a CreateFurry that takes a count and does nothing.
 */
namespace Cloudacre.Game;

public partial class Factory : Unit
{
    public void CreateFurry(int count) { }
}
