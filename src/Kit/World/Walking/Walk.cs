namespace Cloudacre.Game;

/// <summary>Moves its unit over the island's cells, when its owner says so, and animates its walking and resting.</summary>
public sealed partial class Walk : Component
{
    private const string WalkFace = "WalkFace";
    private const string WalkBack = "WalkBack";
    private const string Stop = "StopWalk";
    private const string RestParameter = "NumberOfRestAnimation";

    /// <summary>How many cells from <see cref="walkCenter"/> a wander may end.</summary>
    public int radius = 5;

    /// <summary>Steps a second.</summary>
    public float walkSpeed = 1;

    public int numberOfRestAnimation;
    public bool walk;

    /// <summary>No wander starts until the owner clears this.</summary>
    public bool walkStoped;

    /// <summary>A scale to take at the next wander; zero for none.</summary>
    public Vector3 tempScale;

    /// <summary>
    /// The cells of the present walk, kept for the next; those from <see cref="ahead"/> on are still ahead. It has room
    /// from the start for a stroll across its circle round a building or two, so that a first stroll takes no memory in
    /// the middle of play.
    /// </summary>
    [NotCopied]
    private List<MyPathNode> way = new(16);

    /// <summary>The cell in <see cref="way"/> that is being walked to.</summary>
    private int ahead;

    /// <summary>The progress of the present step, from 0 to 1.</summary>
    public float t;

    public Vector2 walkCenter;
    public Vector2 startPosotion;
    public Vector2 finishPosition;
    public bool noRest;
    public float timeToRest;
    public Vector2 restAnimationPeriod = new(5, 10);

    public Island? unitIsland => thisReplace.unitIsland;

    public Replace thisReplace => field ??= Require<Replace>();

    /// <summary>Figures are drawn facing left.</summary>
    public bool facingLeft => Node.LocalScale.X >= 0;

    private Node parentTransform => Node.Parent!;

    private Animator? animator => Get<Animator>();

    public static Vector2 ConvertToWorldDimention(Vector2 position) => Island.ConvertToWorldDimention(position);

    /// <summary>Without a way there, a walker that is moving stops at the end of its step.</summary>
    public void WalkTo(Vector2 gridPosition)
    {
        ahead = 0;
        if (unitIsland?.aStar?.Search(thisReplace.positionInGrid, gridPosition, way) == true)
            (t, walk) = (1, true);
        else
            way.Clear();
    }

    public void WaltToAndStay(Vector2 gridPosition)
    {
        if (Get<Replace>())
            WalkTo(gridPosition);
        else
            Log.Error($"{Node.Name} cannot walk, as it has no place in the world.");
    }

    /// <summary>Stands the unit on a cell at once, in the sorting layer of that cell's island.</summary>
    public void JumpTo(Vector2 cell, Island island)
    {
        clearNode();
        thisReplace.SetToPosition(cell, island);
        thisReplace.SetSortingLayer(island.objectsSortLevel);
        SetObjectToGrid(cell);
    }

    public void StopWalk()
    {
        Stand();
        walkStoped = true;
        way.Clear();
    }

    public void Flip() => Replace.ScaleX(Node);

    public void FaceLeft()
    {
        if (!facingLeft)
            Flip();
    }

    /// <summary>Rest clips call this as they end.</summary>
    public void ResetRestAnimation() => animator?.SetInt(RestParameter, 0);

    /// <summary>Lists the unit on another cell. The caller then sets its position in the grid.</summary>
    /// <remarks>
    /// A cell that nothing has stood on yet has no room in its list, and one that units fill has room for some walkers
    /// besides (<see cref="Island.Take"/>). A walker that leaves a cell empty for one that has no room at all takes the
    /// room of the cell it leaves along, since one empty list is as good as another; else the next cell's list grows, to
    /// the room of one where it had none. Each cell's list that grew as walkers came by kept its room for the rest of the
    /// run: a resting farm's walkers made 10 to 12 KB so in its half minute at rest from 20 s into play, most
    /// of what the game's thread made in it, nearly all on the cells where the farm lies in layers and about 1 KB on the
    /// cells met for the first time.
    /// </remarks>
    public void SetObjectToGrid(Vector2 targetPosition)
    {
        clearNode();
        if (
            !Get<Replace>()
            || CellAt((int)targetPosition.X, (int)targetPosition.Y) is not { } cell
            || cell.obj.Contains(thisReplace.thisUnit)
        )
            return;
        if (cell.obj.Capacity == 0)
        {
            var from = thisReplace.positionInGrid;
            if (CellAt((int)from.X, (int)from.Y) is { obj: { Count: 0, Capacity: > 0 } room } left && left != cell)
                (left.obj, cell.obj) = (cell.obj, room);
            else
                cell.obj.Capacity = 1;
        }
        cell.obj.Add(thisReplace.thisUnit);
    }

    /// <summary>Takes the unit off the cells that list it where it stands.</summary>
    /// <remarks>
    /// A unit put down is listed on each cell of its footprint, and one that walks on the one cell that it steps on:
    /// taken off that cell alone, a cow stayed listed on three cells of the place where the farm was laid out after it
    /// had walked away, found there by whatever looked for the units on them, and each such cell kept less of its room
    /// for the walkers that came by.
    /// </remarks>
    public void clearNode()
    {
        if (!Get<Replace>())
        {
            Log.Error($"{Node.Name} cannot leave its cell, as it has no place in the world.");
            return;
        }
        var (at, unit) = (thisReplace.positionInGrid, thisReplace.thisUnit);
        OccupantsOf(at)?.Remove(unit);
        foreach (var (column, row) in new Footprint(at, unit.lengthXwidth))
            CellAt(column, row)?.obj.Remove(unit);
    }

    protected override void OnStart() => DrawTimeToRest();

    protected override void OnFrame()
    {
        if (!walk)
        {
            Rest();
            return;
        }
        if (t >= 1 && !BeginStep())
        {
            Stand();
            return;
        }
        t += Frame.Delta * walkSpeed;
        var position = Vector2.Lerp(startPosotion, finishPosition, Math.Min(t, 1));
        parentTransform.LocalPosition = position.WithZ(parentTransform.LocalPosition.Z);
    }

    private void Rest()
    {
        timeToRest -= Frame.Delta;
        if (timeToRest > 0 || noRest)
            return;
        DrawTimeToRest();
        animator?.SetInt(RestParameter, Rng.Range(1, numberOfRestAnimation + 1));
    }

    private void DrawTimeToRest() => timeToRest = Rng.Range(restAnimationPeriod.X, restAnimationPeriod.Y);

    /// <summary>Arrives on the path's first cell, and answers whether there is another to go to.</summary>
    private bool BeginStep()
    {
        t = 0;
        if (ahead >= way.Count)
            return false;
        var reached = way[ahead++];
        var cell = new Vector2(reached.X, reached.Y);
        SetObjectToGrid(cell);
        thisReplace.positionInGrid = cell;
        thisReplace.Sort();
        startPosotion = ConvertToWorldDimention(cell);
        if (ahead >= way.Count)
            return false;
        var next = way[ahead];

        finishPosition = ConvertToWorldDimention(new Vector2(next.X, next.Y));
        Stride(startPosotion.Y < finishPosition.Y ? WalkBack : WalkFace);
        if (startPosotion.X != finishPosition.X && facingLeft == startPosotion.X < finishPosition.X)
            Flip();
        return true;
    }

    /// <summary>A clip that already plays goes on, so that the stride need not match the length of a step.</summary>
    private void Stride(string clip)
    {
        if (animator is not { } figure)
            return;
        figure.ResetTrigger(Stop);
        ResetRestAnimation();
        if (!figure.IsPlaying(clip))
            figure.Play(clip);
    }

    private void Stand()
    {
        walk = false;
        animator?.ResetTrigger(WalkBack);
        animator?.ResetTrigger(WalkFace);
        animator?.SetTrigger(Stop);
    }

    private List<Unit>? OccupantsOf(Vector2 cell) => CellAt((int)cell.X, (int)cell.Y)?.obj;

    private Island.GridNode? CellAt(int column, int row) =>
        unitIsland is { } island && island.IsCorrectPosition(column, row) ? island.grid[column, row] : null;
}
