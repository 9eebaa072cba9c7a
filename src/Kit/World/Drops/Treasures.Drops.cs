namespace Cloudacre.Game;

// Showing rewards. Nothing here credits them: the caller has.
public sealed partial class Treasures
{
    private const int DropOrder = 32000;

    private static readonly int[] ShowerSizes = [0, 10, 15, 20, 30, 40, 50];

    /// <summary>An icon that bursts from a point of a window and flies to its counter; the drops' layer registers it.</summary>
    private static readonly Hook<Action<int, Vector3>> burst = new("Treasures.Burst");

    /// <summary>A reward's icons falling from a piece of a window, straight or askance; the drops' layer registers it.</summary>
    private static readonly Hook<Action<SidMap, Node, bool>> fall = new("Treasures.Fall");

    public static void RegisterShows(Action<int, Vector3> burstFrom, Action<SidMap, Node, bool> fallFrom)
    {
        burst.Register(burstFrom);
        fall.Register(fallFrom);
    }

    /// <summary>Starts the world drops of a reward on the roller, so that they outlive whatever paid it.</summary>
    public static void Drop(SidMap reward, Vector3 position, bool showHUD = true) =>
        instance.StartRoutine(instance.InstantiateBonus(reward, position, showHUD));

    /// <summary>How many drops stand for an amount.</summary>
    public static int DropsFor(int sid, int count) =>
        count < 1 ? 0
        : sid == Sid.Coins ? (int)Math.Log(count) + 1
        : (int)MathF.Ceiling(count / Divisor(sid, count));

    public static float CalculateDivider(int count) =>
        count switch
        {
            < 6 => 1,
            <= 10 => 1.2f,
            11 or 22 or > 80 => 5,
            <= 21 => 1.5f,
            <= 40 => 2,
            _ => 3,
        };

    /// <summary>How many icons a window should fly for an amount.</summary>
    public int FindDropCount(int Count, bool isExp) =>
        (isExp, Count) switch
        {
            (_, < 1) => 12,
            (true, <= 10) or (false, <= 50) => 1,
            (true, <= 25) or (false, <= 100) => 2,
            (true, <= 75) or (false, <= 250) => 3,
            (true, <= 125) or (false, <= 750) => 5,
            (true, <= 200) or (false, <= 1500) => 7,
            (true, <= 301) or (false, <= 3000) => 10,
            _ => 12,
        };

    /// <summary>Drops that pop out of a point of the world, bounce and fly to their counters.</summary>
    /// <param name="showHUD">Lets each amount rise from the last of its drops.</param>
    public Routine InstantiateBonus(SidMap bonusSidCount, Vector3 position, bool showHUD)
    {
        foreach (var (sid, count) in bonusSidCount.ToArray())
        {
            Node? last = null;
            var drops = DropsFor(sid, count);
            for (var i = 0; i < drops; i++)
            {
                last = CreateDrop(sid, position);
                yield return Pause(drops);
            }
            if (showHUD && last)
                HUDText.CreateTextUnparent($"+{count}", DropOrder, Vector3.Zero, last, true);
        }
    }

    /// <summary>Icons that burst from a piece of a window and fly to their counters.</summary>
    public Routine InstantiateBonus(SidMap bonusSidCount, Node parent, bool showHUD)
    {
        var position = parent.Position;
        foreach (var (sid, count) in bonusSidCount.ToArray())
        {
            var drops = DropsFor(sid, count);
            for (var i = 0; i < drops; i++)
            {
                burst.Answer?.Invoke(sid, position);
                yield return Pause(drops);
            }
        }
    }

    /// <summary>The shower after a purchase in the bank, in sizes from 1 to 6.</summary>
    public Routine BankWindowDrop(int dropSize, int sid, Vector3 position)
    {
        var drops = ShowerSizes.ElementAtOrDefault(dropSize);
        for (var i = 0; i < drops; i++)
        {
            CreateDrop(sid, position);
            yield return Pause(drops);
        }
    }

    public void GenerateFallingObjects(SidMap dict, Node parent) => fall.Answer?.Invoke(dict, parent, false);

    public void GenerateAskanceObjects(SidMap dict, Node parent) => fall.Answer?.Invoke(dict, parent, true);

    private static float Divisor(int sid, int count) =>
        (sid, count) switch
        {
            (Sid.Energy, <= 5) or (Sid.Experience, <= 9) or (Sid.Gems, <= 20) => 1,
            (Sid.Energy, <= 18) or (Sid.Gems, <= 100) => 3,
            (Sid.Energy, <= 50) or (Sid.Gems, <= 300) => 6,
            (Sid.Energy, <= 100) or (Sid.Gems, <= 600) => 12,
            (Sid.Energy, _) => 50,
            (Sid.Gems, _) => 10,
            (Sid.Experience, <= 100) => 25,
            (Sid.Experience, _) => 100,
            _ => CalculateDivider(count),
        };

    private static Wait Pause(int drops) => Wait.Seconds(drops < 5 ? 0.1f : 1f / drops);

    private static Node CreateDrop(int sid, Vector3 position)
    {
        var drop = PrefabsManager.instance.bonusItemResource.CopyAt(position);
        drop.LocalRotation = new Vector3(CameraControl.CAMERA_Z_ROTATION, 0, 0);
        drop.Require<IRewardDrop>().Sid = sid;
        return drop;
    }
}
