namespace Cloudacre.Game;

/// <summary>A feature whose character comes into the world beside the prince, as he comes into it himself.</summary>
public interface IHeroCompanion : IListener
{
    void ComeBeside(Node hero);
}
