namespace Cloudacre.Engine;

/// <summary>A collider that keeps the shape of its node's widget, and so makes it take the pointer.</summary>
public sealed class HitBox : BoxCollider
{
    public override bool Cast(Ray ray, out Hit hit)
    {
        Fit();
        return base.Cast(ray, out hit);
    }

    internal void Fit()
    {
        if (Get<Widget>()?.Area is { } area)
            (Center, Size) = (area.Center.WithZ(), area.Size.WithZ());
    }

    protected override void OnWake() => Fit();
}
