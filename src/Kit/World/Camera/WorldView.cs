namespace Cloudacre.Game;

/// <summary>What a world's level says about its camera. It sits on the root of the level's template.</summary>
public sealed class WorldView : Component
{
    /// <summary>Where the camera starts. It looks upwards, at a point 0.36 of its distance above itself.</summary>
    public Vector3 start;

    public Vector2 topLeft;
    public Vector2 rightBottom;

    /// <summary>The clouds that the opening flight passes through.</summary>
    public List<Node> clouds = [];
}
