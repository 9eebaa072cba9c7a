namespace Cloudacre.Game;

/// <summary>A progress bar in the world, whose fill is scaled along x.</summary>
public sealed class ProgressBar : Component
{
    public Node FillBar = null!;

    public float Progress { get; private set; }

    /// <summary>A bar 0.9 units wide, drawn over the units; it takes two sorting orders.</summary>
    public static ProgressBar Create(int sortingOrder = 0, string sortingLayer = DrawingLayers.ObjectsTop)
    {
        var fill = new Node("Fill").With(Sprite("world-bar-fill", sortingOrder + 1)).At(-0.41f, 0);
        return new Node("ProgressBar")
            .With(Sprite("world-bar", sortingOrder), fill)
            .Add(new ProgressBar { FillBar = fill });

        SpriteView Sprite(string picture, int order) =>
            new()
            {
                Picture = Assets.Picture(picture),
                SortingLayer = sortingLayer,
                SortingOrder = order,
            };
    }

    public void SetProgress(float progress)
    {
        Progress = float.IsNaN(progress) ? 0 : Math.Clamp(progress, 0, 1);
        FillBar.LocalScale = FillBar.LocalScale with { X = Progress };
    }

    public void SwitchBar(bool shown) => Node.SetActive(shown);

    protected override void OnStart() => SetProgress(Progress);
}
