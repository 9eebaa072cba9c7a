namespace Cloudacre.Game;

public static partial class Sid
{
    public const int Port = 789;

    /// <summary>The treasure island that shows no help on a first visit.</summary>
    public const int AmberHollow = 3139;
}
