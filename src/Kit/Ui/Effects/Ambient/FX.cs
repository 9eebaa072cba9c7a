namespace Cloudacre.Game;

/// <summary>An ambient effect that an <see cref="FXArea"/> shows.</summary>
public class FX : Component
{
    public event EventHandler? Finished;

    public virtual void Initialize() { }

    public virtual void SwitchOn() { }

    public virtual void SwitchOff() => Finished?.Invoke(this, EventArgs.Empty);
}
