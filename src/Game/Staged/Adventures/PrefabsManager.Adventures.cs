namespace Cloudacre.Game;

/// <summary>Adds the bubble of the mission houses to <see cref="PrefabsManager"/>.</summary>
public static class AdventuresPrefabs
{
    extension(PrefabsManager prefabs)
    {
        public Node instanceSample => prefabs.Shared("adventure-bubble");
    }
}
