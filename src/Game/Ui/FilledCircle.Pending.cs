/*
 * Gives the scene one circle component, made on first access, and carries its public filled flag.
 */
namespace Cloudacre.Game;

public partial class FilledCircle : Component
{
    public bool isFilled;
    public static FilledCircle instance => Scene.SingleOrCreate<FilledCircle>();

    public void StartFilled(Node go) { }

    public void FinishFilled() { }
}
