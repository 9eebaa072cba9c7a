namespace Cloudacre.Game;

/// <summary>One stage of a stage tower: its kick points, its picture, and what all of its chests hold together.</summary>
public sealed class HFloorsLevels
{
    public int count;
    public string icon = "";
    public DictInt_Int items = [];
}
