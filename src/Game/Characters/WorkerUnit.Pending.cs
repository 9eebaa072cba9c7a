/*
 * Gives WorkerUnit StartWork and StopWork methods that change no state.
 */
namespace Cloudacre.Game;

public partial class WorkerUnit : Unit
{
    public void StopWork() { }

    public void StartWork(float x, float y, Island island, Unit workObject) { }
}
