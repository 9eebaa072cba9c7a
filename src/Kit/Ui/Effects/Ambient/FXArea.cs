namespace Cloudacre.Game;

/// <summary>A part of the level in which an ambient effect is shown.</summary>
public abstract class FXArea : Component
{
    public FX FXObject = null!;

    public event EventHandler? FXFinished;

    public virtual void Initialize() => FXObject.Initialize();

    public virtual void CreateFX() => Once(run => FXObject.Finished += run, run => FXObject.Finished -= run, Finish);

    private void Finish(object? sender, EventArgs e) => FXFinished?.Invoke(this, EventArgs.Empty);
}
