namespace Cloudacre.Game;

/// <summary>A unit whose stages, once it stands, are those of another unit, which its stage window then shows.</summary>
public interface IStagesPassOn
{
    /// <summary>The unit whose stages are shown now, picked in its place; this one while there is none.</summary>
    Unit StagedUnit();
}
