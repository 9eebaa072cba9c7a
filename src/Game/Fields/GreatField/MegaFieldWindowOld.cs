namespace Cloudacre.Game;

/// <summary>A seed window for the great field, which nothing opens since that has a window of its own.</summary>
public sealed class MegaFieldWindowOld : ProductFieldWindow
{
    protected override int TipRowHeight => 50;
    protected override float TipPriceDrop => 14;

    public static new Node Template() => Layout<MegaFieldWindowOld>();

    /// <summary>The row stays where it was left.</summary>
    protected override void Rewind() { }
}
