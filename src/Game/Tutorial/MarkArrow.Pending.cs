/*
 * Makes the arrow a kind of Cloud and declares its set-up calls, whose bodies are empty.
 */
namespace Cloudacre.Game;

public partial class MarkArrow : Cloud
{
    public void StartPunchArrow(bool needDestroy) { }

    public void Initialization(Node target, Vector3 localPosition) { }

    public void InitializationArrow(Vector3 position) { }
}
