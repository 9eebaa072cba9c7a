namespace Cloudacre.Game;

/// <summary>Adds the shared templates of the fields feature to <see cref="PrefabsManager"/>.</summary>
public static class FieldsPrefabs
{
    extension(PrefabsManager prefabs)
    {
        public Node fieldTileSample => prefabs.Shared("growth-bubble");
    }
}
