namespace Cloudacre.Game;

/// <summary>Adds the shared templates of the animals feature to <see cref="PrefabsManager"/>.</summary>
public static class AnimalsPrefabs
{
    extension(PrefabsManager prefabs)
    {
        public Node feedSample => prefabs.Shared("feed-bubble");
    }
}
