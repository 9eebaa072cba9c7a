namespace Cloudacre.Game;

/// <summary>A definition that is filled from the game-data document.</summary>
public interface IUpdatableAssetGameJson
{
    void UpdateData(Json jsonData);
}
