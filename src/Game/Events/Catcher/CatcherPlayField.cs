namespace Cloudacre.Game;

/// <summary>
/// Drops the room's objects from random places along the top of the field, keeping the room's share of good and bad
/// objects in play, and recycles those that are caught or fall past the bottom.
/// </summary>
public sealed class CatcherMiniGameSpawner : Component
{
    public int goodItemsProcent;
    public float spawnPeriod = 0.55f;
    public int maxCountToSpawn = 10;
    public bool canSpawn;
    public Node spawnTransformGO = null!;
    public List<int> ignoreSids = [];
    public List<FallingObjectData> avalibleInLevelObjects = [];
    public List<CatcherMiniGameFallingObject> goodFallingObjects = [];
    public List<CatcherMiniGameFallingObject> badFallingObjects = [];
    public List<CatcherMiniGameFallingObject> freeFalingObjects = [];
    public float minXPosition = -420;
    public float maxXPosition = 420;
    public float yMinPos = -215;

    /// <summary>Where a new object appears, above the top of the field.</summary>
    public float spawnHeight = 128;

    /// <summary>The catcher whose basket the objects fall into.</summary>
    public CatcherMiniGameCatchController catcher = null!;

    private RoutineHandle? loop;

    public void Initialization(int goodItemsProcent, List<FallingObjectData> avalibleInLevelObjects)
    {
        (this.goodItemsProcent, this.avalibleInLevelObjects) = (goodItemsProcent, avalibleInLevelObjects);
        foreach (var item in (CatcherMiniGameFallingObject[])[.. goodFallingObjects, .. badFallingObjects])
            FreeFallingObject(item);
        ignoreSids.Clear();
        StartSpawning();
    }

    public void StopSpawn()
    {
        canSpawn = false;
        loop?.Stop();
        loop = null;
    }

    public void AddRemoveIgnorSid(int sid, bool needIgnore)
    {
        if (needIgnore && !ignoreSids.Contains(sid))
            ignoreSids.Add(sid);
        else if (!needIgnore)
            ignoreSids.Remove(sid);
    }

    public void ChangeGoodItemsProcent(int count) => goodItemsProcent = Math.Clamp(goodItemsProcent + count, 0, 100);

    public void FreeFallingObject(CatcherMiniGameFallingObject item)
    {
        if (freeFalingObjects.Contains(item))
            return;
        if (!goodFallingObjects.Remove(item))
            badFallingObjects.Remove(item);
        item.DisableObject();
        freeFalingObjects.Add(item);
    }

    /// <summary>The kind to drop next, or null when the shares are full or nothing may fall.</summary>
    public FallingObjectData? ChooseNext()
    {
        var goodShare = goodFallingObjects.Count * 100 / maxCountToSpawn;
        var badShare = badFallingObjects.Count * 100 / maxCountToSpawn;
        if (goodShare >= goodItemsProcent && badShare >= 100 - goodItemsProcent)
            return null;
        var candidates = avalibleInLevelObjects
            .Where(kind =>
                !ignoreSids.Contains(kind.sid)
                && (kind.IsGood ? goodShare < goodItemsProcent : badShare < 100 - goodItemsProcent)
            )
            .ToList();
        return candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }

    protected override void OnEnable() =>
        WhileRunning(
            () =>
            {
                CatcherMiniGameWindow.OnGamePause += SetPause;
                CatcherMiniGameFallingObject.OnCatch += FreeFallingObject;
            },
            () =>
            {
                CatcherMiniGameWindow.OnGamePause -= SetPause;
                CatcherMiniGameFallingObject.OnCatch -= FreeFallingObject;
            }
        );

    private void SetPause(bool needPause)
    {
        if (needPause)
            StopSpawn();
        else if (avalibleInLevelObjects.Count > 0 && CatcherMiniGame.instance.isActiveNow)
            StartSpawning();
    }

    private void StartSpawning()
    {
        StopSpawn();
        canSpawn = true;
        loop = StartRoutine(Spawning());
    }

    private Routine Spawning()
    {
        while (canSpawn)
        {
            yield return Wait.Seconds(spawnPeriod);
            if (canSpawn && ChooseNext() is { } kind)
                Spawn(kind);
        }
    }

    private void Spawn(FallingObjectData kind)
    {
        CatcherMiniGameFallingObject item;
        if (freeFalingObjects.Count > 0)
        {
            item = freeFalingObjects[0];
            freeFalingObjects.RemoveAt(0);
        }
        else
        {
            item = CatcherMiniGameFallingObject.Create(spawnTransformGO);
            item.spawner = this;
        }
        (kind.IsGood ? goodFallingObjects : badFallingObjects).Add(item);
        var at = new Vector3(Rng.Range(minXPosition, maxXPosition), spawnHeight, 0);
        item.SetParameters(kind, at, yMinPos);
    }
}

/// <summary>One falling object: it drops at the room's speed and tells when it lands in the basket.</summary>
public sealed class CatcherMiniGameFallingObject : Component
{
    /// <summary>The field's units: a hundred interface pixels to one.</summary>
    public const float PixelsPerUnit = 100;

    private const float Size = 67;

    public FallingObjectData data = null!;
    public bool isEnable;
    public Image sprite = null!;
    public Image shineSprite = null!;
    public int sid;
    public float yMinPos;
    public CatcherMiniGameSpawner spawner = null!;

    [field: ThreadStatic]
    public static event Action<CatcherMiniGameFallingObject>? OnCatch;

    public static CatcherMiniGameFallingObject Create(Node parent)
    {
        var item = Theme.Item<CatcherMiniGameFallingObject>(
            Theme.Box(Size, Size),
            item => [item.shineSprite = Theme.Glow(110), item.sprite = Theme.Icon(null, Size)]
        );
        item.Node.SetParent(parent, keepWorld: false);
        return item;
    }

    public void SetParameters(FallingObjectData data, Vector3 spawnPosition, float minYPos)
    {
        (this.data, sid, yMinPos) = (data, data.sid, minYPos);
        Node.LocalPosition = spawnPosition;
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        shineSprite.Color = data.IsGood ? Color.Rgb(0x6cff5a, 0.55f) : Color.Rgb(0xff4a3a, 0.6f);
        Node.SetActive(true);
        Node.ScaleFrom(0.2f, 0.25f).Eased(Ease.OutBack);
        isEnable = true;
    }

    public void EnableObject() => isEnable = true;

    public void DisableObject()
    {
        isEnable = false;
        Node.LocalPosition = new Vector3(0, 100 * PixelsPerUnit, 0);
        Node.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!isEnable)
            return;
        if (Node.LocalPosition.Y < yMinPos)
        {
            spawner.FreeFallingObject(this);
            return;
        }
        var fall = CatcherMiniGame.instance.gameSpeed * data.fallingSpeed * Frame.Delta * PixelsPerUnit;
        var from = Node.LocalPosition;
        Node.LocalPosition -= new Vector3(0, fall, 0);
        if (spawner.catcher.Catches(from, Node.LocalPosition, Size / 2))
        {
            isEnable = false;
            OnCatch?.Invoke(this);
        }
    }
}

/// <summary>The basket that the player steers along the bottom of the field, faster the longer a button is held.</summary>
public sealed class CatcherMiniGameCatchController : Component
{
    public float speed = 26;
    public float maxLeftPosition = -410;
    public float maxRightPosition = 410;
    public bool canMove;
    public float maxSpeedBoost = 4;
    public float curSpeedBoost = 1;
    public bool needBoost;
    public Animator? animator;
    public Image spriteRenderer = null!;

    /// <summary>Half the width of the basket's mouth, and its height above the catcher's origin.</summary>
    private const float MouthHalfWidth = 62;
    private const float MouthHeight = 34;

    /// <summary>The longest stretch of time that the basket's move is worked out over at once.</summary>
    private const float MoveStep = 1 / 60f;

    /// <summary>
    /// Whether an object of the given half size, falling in a frame from one point of the field to another, passed
    /// through the basket's mouth: in a long frame it may fall from above the mouth to below it in one go.
    /// </summary>
    public bool Catches(Vector3 from, Vector3 to, float halfSize) =>
        spriteRenderer.Node.IsActive
        && MathF.Abs(to.X - Node.LocalPosition.X) < MouthHalfWidth + halfSize * 0.5f
        && to.Y - halfSize < Node.LocalPosition.Y + MouthHeight
        && from.Y > Node.LocalPosition.Y - 10;

    public void ButtonMove(int side, bool needMove)
    {
        var x = Node.LocalPosition.X;
        var allowed = (side < 0 && x > maxLeftPosition) || (side > 0 && x < maxRightPosition);
        needBoost = needMove;
        animator?.SetInt("side", needMove ? side : 0);
        if (!allowed || !canMove || !needMove)
            return;
        // Each step draws the basket a part of the way to a tenth of a unit ahead, and that part is capped at the
        // whole way: over one long frame the basket would crawl, and a room played at a few frames a second could not
        // be won. So a frame's time is cut into steps of a sixtieth of a second at most.
        var steps = Math.Max(1, (int)MathF.Ceiling(Frame.Delta / MoveStep - 0.001f));
        var seconds = Frame.Delta / steps;
        for (var i = 0; i < steps; i++)
        {
            var target = Math.Clamp(
                x + side * 0.1f * CatcherMiniGameFallingObject.PixelsPerUnit,
                maxLeftPosition,
                maxRightPosition
            );
            x = float.Lerp(x, target, Math.Clamp(seconds * speed * curSpeedBoost, 0, 1));
        }
        Node.LocalPosition = Node.LocalPosition with { X = x };
    }

    public void ResetPosition() => Node.LocalPosition = Node.LocalPosition with { X = 0, Z = 0 };

    public void Activete()
    {
        spriteRenderer.Node.SetActive(true);
        canMove = true;
    }

    public void Deactivate()
    {
        canMove = false;
        needBoost = false;
        animator?.SetInt("side", 0);
        spriteRenderer.Node.SetActive(false);
    }

    public void SetPause(bool needPause) => canMove = !needPause;

    protected override void OnEnable() =>
        WhileRunning(
            () => CatcherMiniGameWindow.OnGamePause += SetPause,
            () => CatcherMiniGameWindow.OnGamePause -= SetPause
        );

    protected override void OnFrame()
    {
        if (needBoost && curSpeedBoost < maxSpeedBoost)
            curSpeedBoost += 3 * Frame.Delta;
        else if (!needBoost)
            curSpeedBoost = 1;
    }
}

/// <summary>One of the two buttons that steer the basket while held; a negative side moves it left.</summary>
public sealed class CatcherControlButton : Component, IWidgetListener
{
    public CatcherMiniGameCatchController controller = null!;
    public int side;
    public bool pressed;

    public void OnPress(bool isPressed)
    {
        if (pressed && !isPressed)
            controller.ButtonMove(side, false);
        pressed = isPressed;
    }

    public void Release()
    {
        if (pressed)
            controller.ButtonMove(side, false);
        pressed = false;
    }

    protected override void OnFrame()
    {
        if (pressed)
            controller.ButtonMove(side, true);
    }
}
