/*
 * A base for tips, whose Handle and UnHandle do nothing unless overridden.
 */
namespace Cloudacre.Game;

public partial class TipController : Component
{
    public virtual void Handle(object? param, string sid) { }

    public virtual void UnHandle() { }
}
