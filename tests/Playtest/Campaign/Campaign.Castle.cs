namespace Cloudacre.Playtest;

// The own Sky Castle, past the story: bought and built up, its coffers of the neighbours' tribute emptied into the
// stock, and each of its keeps unlocked in turn and put on show, up to the last.
public sealed partial class Campaign
{
    private const int SkyCastle = 763;

    /// <summary>The coins taken from the castle's coffers.</summary>
    private int castleCoins;

    private static Castle? OwnCastle() =>
        World == Home && !App.instance.isFriendWorld
            ? Scene.FindAll<Castle>().FirstOrDefault(castle => castle.sid == $"{SkyCastle}" && castle.Node.IsActive)
            : null;

    /// <summary>The castle's stages built, of all, and its keeps unlocked, of all.</summary>
    private static string CastleFigures
    {
        get
        {
            var stages = Stages(SkyCastle);
            var keeps = Catalogue(SkyCastle)["form"]["req"].Count;
            return OwnCastle() is { } castle
                ? $"castle_floors: {Math.Min(castle.unitLevel, stages)}/{stages}  castle_keeps: {Enumerable.Range(0, keeps).Count(keep => !castle.IsLocked(keep))}/{keeps}"
                : $"castle_floors: 0/{stages}  castle_keeps: 0/{keeps}";
        }
    }

    /// <summary>Whether the castle stands built with every keep unlocked and the last one shown.</summary>
    private static bool CastleIsDone =>
        OwnCastle() is { IsSite: false } castle
        && castle.unitLevel >= Stages(SkyCastle)
        && Enumerable.Range(0, castle.Entry["form"]["req"].Count).All(keep => !castle.IsLocked(keep))
        && castle.View == castle.Entry["form"]["req"].Count - 1;

    /// <summary>
    /// Builds the castle up from its level on, then empties its coffers and unlocks its next keep once the farm has made
    /// its price, showing each keep as it is unlocked.
    /// </summary>
    private void RaiseTheCastle()
    {
        if (World != Home || Level < Catalogue(SkyCastle).IntOr("level") || CastleIsDone && OwnCastle()?.capacity == 0)
            return;
        if (WindowManager.AnyOpen)
            CloseWindows();
        var castle = OwnCastle();
        if (castle is null || castle.IsSite || castle.IsConstructing || castle.unitLevel < Stages(SkyCastle))
        {
            BuildUp(SkyCastle, Stages(SkyCastle), 0, castle);
            return;
        }
        if (castle.needCollect)
        {
            Attempt($"collect sid {SkyCastle}", () => player.Collect(castle));
            return;
        }
        Attempt(
            "empty the castle's coffers",
            () =>
            {
                player.Open(castle);
                var window = WindowManager.instance.castleWindow;
                if (window.kicks >= 1)
                {
                    var coins = Holds(Sid.Coins);
                    player.Click(window.collectButton.Node).Wait(2);
                    castleCoins += Math.Max(0, Holds(Sid.Coins) - coins);
                }
                CloseWindows();
            }
        );
        var keeps = castle.Entry["form"]["req"].Count;
        if (Enumerable.Range(0, keeps).FirstOrDefault(keep => castle.IsLocked(keep), -1) is var next and >= 0)
        {
            if (!ProvideAll(SidMap.From(castle.Entry["form"]["obj"].At(next))))
                return;
            Attempt(
                $"unlock keep {next} of the castle",
                () =>
                {
                    player.Open(castle).Click(CastleKeep(next)).Wait(1);
                    player.Click(WindowManager.instance.actionUniversalWindow.actionButton.Node).Wait(1);
                    CloseWindows();
                }
            );
        }
        // The newest keep is put on show, with its own limit and treasure.
        var shown = Enumerable.Range(0, keeps).LastOrDefault(keep => !castle.IsLocked(keep));
        if (castle.View != shown && !castle.IsLocked(shown))
            Attempt(
                $"show keep {shown} of the castle",
                () =>
                {
                    player.Open(castle).Click(CastleKeep(shown)).Wait(1);
                    CloseWindows();
                }
            );
    }

    private static Target CastleKeep(int keep) =>
        Target.Of<ChangeableItem>(row => row.level == keep, $"of keep {keep}");
}
