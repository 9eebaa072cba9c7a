namespace Cloudacre.Game;

/// <summary>A tower that is built floor by floor and then holds one reward.</summary>
public partial class Single : Unit
{
    /// <summary>Takes the reward as a tap on the tower's bubble would.</summary>
    public void GetReward() => GetInChildren<IPointerListener>()?.OnPointerUp();
}
