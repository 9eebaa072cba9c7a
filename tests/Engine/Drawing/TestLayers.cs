[assembly: SortingLayerOrder(
    SortingLayers.Default,
    Cloudacre.Engine.Tests.TestLayers.Back,
    Cloudacre.Engine.Tests.TestLayers.Front
)]

namespace Cloudacre.Engine.Tests;

/// <summary>The layers that the engine's tests draw and aim in, named as a game names its own.</summary>
public static class TestLayers
{
    public const string Back = "Back";
    public const string Front = "Front";
    public const Layers Unit = (Layers)8;
}
