namespace Cloudacre.Game;

/// <summary>Adds the shared templates of the workers feature to <see cref="PrefabsManager"/>.</summary>
public static class WorkersPrefabs
{
    extension(PrefabsManager prefabs)
    {
        public Node workCloud => prefabs.Shared("work-bubble");
    }
}
