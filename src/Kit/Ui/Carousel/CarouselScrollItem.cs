namespace Cloudacre.Game;

/// <summary>One item of a carousel.</summary>
public class CarouselScrollItem : Component
{
    /// <summary>Its angle on the carousel, in degrees.</summary>
    public float grad;
    public int itemNumber;

    public event EventHandler? OnPressEvent;

    public bool IsActive
    {
        get;
        set
        {
            field = value;
            if (!value)
                Require<Widget>().Alpha = 0.5f;
        }
    } = true;

    /// <summary>It has become the picked item.</summary>
    public virtual void SetActive() { }

    public void InvokeOnPressEvent() => OnPressEvent?.Invoke(this, EventArgs.Empty);
}
