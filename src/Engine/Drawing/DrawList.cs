using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>One frame's picture, back to front: all that the engine asks a host to draw.</summary>
public sealed class DrawList
{
    // Items are written where they stay, each field of each one, so that a frame neither copies nor clears them.
    private DrawItem[] items = [];
    private int count;

    /// <summary>Where the items begin, and where the room for them ends; a part may draw in another list's array.</summary>
    private int first,
        limit;

    /// <summary>A part's own array, for whatever did not fit in the room that it was given.</summary>
    private DrawItem[] own = [];

    /// <summary>How many items a part's own array may keep whatever its room, each 104 bytes.</summary>
    private const int KeptBeyondRoom = 256;
    private bool isPart,
        isBorrowed;

    /// <summary>For a part that has outgrown its room, how many items it left there.</summary>
    private int leftInRoom;

    /// <summary>For a part, how many drawables its run holds, and how many of them are still to draw, the one being drawn among them.</summary>
    private int drawables;
    internal int DrawablesLeft;

    private Matrix4x4 toWindow;
    private Vector3 eye;

    /// <summary>The last tint given, and as it is painted: neighbours mostly share one.</summary>
    private Color lastTint = Color.White;
    private Premultiplied lastPainted = Premultiplied.White;

    /// <summary>The areas that the items' clips name, from number 1 on.</summary>
    private readonly List<Rect> clips = [];
    private int clip;

    private readonly List<Picture> expecting = [];

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(first, count - first);

    /// <summary>
    /// Pictures that drawables of the frame showed nothing of but will draw before long, such as an emitter's between
    /// its runs, for the host to make ready with the next pictures that it must make ready anyway: the ambient effects'
    /// first ray otherwise came at a random moment of play, and held up that frame while its picture was read.
    /// </summary>
    public ReadOnlySpan<Picture> Expected => CollectionsMarshal.AsSpan(expecting);

    public Color Background { get; private set; }

    /// <summary>Which level the frame shows: a count of the levels loaded, which a host can tell a new level by.</summary>
    public int Level { get; private set; }

    /// <summary>The camera that is drawing.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>Limits what is added from now on, in window pixels.</summary>
    /// <remarks>A part of a list, drawn beside others, draws without one.</remarks>
    public Rect? Clip
    {
        get => clip == 0 ? null : clips[clip - 1];
        set
        {
            if (value is not { } area)
                clip = 0;
            else if (isPart)
                throw new InvalidOperationException("A part of a list is drawn without a clip.");
            else
            {
                if (clips.Count == 0 || clips[^1] != area)
                {
                    if (clips.Count == ushort.MaxValue)
                        throw new InvalidOperationException($"A list holds at most {ushort.MaxValue} clips.");
                    clips.Add(area);
                }
                clip = clips.Count;
            }
        }
    }

    /// <summary>The area outside which an item of this list is not drawn, if any.</summary>
    public Rect? ClipOf(in DrawItem item) => item.Clip == 0 ? null : clips[item.Clip - 1];

    /// <summary>The areas of the clips, as the items name them from number 1 on.</summary>
    public ReadOnlySpan<Rect> Clips => CollectionsMarshal.AsSpan(clips);

    /// <summary>Adds a rectangle of a node's plane, showing a whole picture or, without one, plain colour.</summary>
    public void Add(in Matrix4x4 world, Rect area, Picture? picture, Color tint, Look look = Look.Plain) =>
        Add(world, area, picture?.Page, picture?.Uv ?? default, tint, look);

    public void Add(in Matrix4x4 world, Rect area, TexturePage? page, Rect uv, Color tint, Look look = Look.Plain)
    {
        if (tint.A <= 0)
            return;
        ref var item = ref Next();
        if (!Project(world, area.Min, new(area.X, area.Max.Y), area.Max, new(area.Max.X, area.Y), ref item))
            return;
        (item.UvBottomLeft, item.UvTopLeft, item.UvTopRight, item.UvBottomRight) = (
            new(uv.X, uv.Max.Y),
            uv.Min,
            new(uv.Max.X, uv.Y),
            uv.Max
        );
        Fill(ref item, page, tint, look, text: null);
    }

    /// <summary>Adds any quad of a node's plane, given clockwise from its bottom left; two corners may be the same.</summary>
    public void Add(
        in Matrix4x4 world,
        ReadOnlySpan<Vector2> corners,
        TexturePage? page,
        ReadOnlySpan<Vector2> uvs,
        Color tint,
        Look look = Look.Plain
    )
    {
        if (tint.A <= 0)
            return;
        ref var item = ref Next();
        if (!Project(world, corners[0], corners[1], corners[2], corners[3], ref item))
            return;
        (item.UvBottomLeft, item.UvTopLeft, item.UvTopRight, item.UvBottomRight) = (uvs[0], uvs[1], uvs[2], uvs[3]);
        Fill(ref item, page, tint, look, text: null);
    }

    /// <summary>Adds one line of text, whose baseline starts at a point of a node's plane.</summary>
    public void AddText(in Matrix4x4 world, Vector2 baseline, string text, in TextStyle style)
    {
        var (up, right) = (new Vector2(0, style.Size), new Vector2(style.Size, 0));
        if (style.Color.A <= 0 || text.Length == 0)
            return;
        ref var item = ref Next();
        if (!Project(world, baseline, baseline + up, baseline + up + right, baseline + right, ref item))
            return;
        item.Style = style;
        Fill(ref item, page: null, style.Color, look: default, text);
    }

    /// <summary>Tells of a picture that the drawable will draw before long, on the thread that draws it alone.</summary>
    public void Expect(Picture? picture)
    {
        // Neighbours of one kind mostly come one after another.
        if (picture is not null && (expecting.Count == 0 || !ReferenceEquals(expecting[^1], picture)))
            expecting.Add(picture);
    }

    /// <summary>The window pixels that a rectangle of a node's plane covers, as for <see cref="Clip"/>.</summary>
    public Rect ToWindow(in Matrix4x4 world, Rect area) =>
        Rect.Between(Project(area.Min, world).XY(), Project(area.Max, world).XY());

    /// <param name="expected">How many items the frame before held, if it was drawn in another list.</param>
    internal void Reset(int expected = 0)
    {
        // Room is kept for a quarter as much again as the last frame held: a frame lists about as much as the one
        // before, and a farm's lists are long enough for each item of room to count.
        var last = Math.Max(count, expected);
        if (items.Length < last + last / 8)
            items = new DrawItem[last + last / 4];
        (count, limit) = (0, items.Length);
        (clip, Background) = (0, Color.Black);
        clips.Clear();
        expecting.Clear();
        Level = Scene.LevelsLoaded;
    }

    internal void Begin(Camera camera)
    {
        Camera = camera;
        Clip = null;
        Background = camera.Background ?? Background;
        toWindow = camera.WindowMatrix();
        eye = camera.Node.Position;
    }

    /// <summary>Leaves room for items that a part will draw straight into this list.</summary>
    internal void Skip(int room)
    {
        Reserve(count + room);
        count += room;
    }

    internal ReadOnlySpan<DrawItem> Between(int start, int end) => items.AsSpan(start, end - start);

    /// <summary>Begins a part of a list that has begun a camera, drawn into the list's room from a place on.</summary>
    /// <param name="room">How many items fit there; the part goes on in an array of its own beyond them.</param>
    /// <param name="drawables">How many drawables the part draws.</param>
    internal void BeginPart(DrawList whole, int at, int room, int drawables)
    {
        this.drawables = DrawablesLeft = drawables;
        (Camera, clip, Background, toWindow, eye) = (whole.Camera, 0, whole.Background, whole.toWindow, whole.eye);
        (items, first, count, limit, isPart, isBorrowed) = (whole.items, at, at, at + room, true, true);
    }

    /// <summary>How many items a part drew into the room that it was given.</summary>
    internal int DrawnInRoom => isBorrowed ? count - first : leftInRoom;

    /// <summary>What a part drew beyond its room, in its own array.</summary>
    internal ReadOnlySpan<DrawItem> Beyond => isBorrowed ? [] : items.AsSpan(0, count);

    /// <summary>How many items a part has drawn so far, in its room and beyond it.</summary>
    internal int Drawn => isBorrowed ? count - first : leftInRoom + count;

    /// <summary>
    /// Makes room for so many items in all, keeping those there. A list that must grow keeps a quarter more, as a reset
    /// does, so that the next frame to list as much again finds room: with an eighth, a farm's second frame in the same
    /// list outgrew it by a few items and made its whole array anew.
    /// </summary>
    internal void Reserve(int length)
    {
        if (length <= items.Length)
            return;
        Array.Resize(ref items, length + length / 4);
        limit = items.Length;
    }

    /// <summary>Moves items within the list, which may overlap where they go.</summary>
    internal void Move(int from, int to, int length) => items.AsSpan(from, length).CopyTo(items.AsSpan(to));

    /// <summary>Writes items at a place within the room that the list has.</summary>
    internal void Put(int at, ReadOnlySpan<DrawItem> others) => others.CopyTo(items.AsSpan(at));

    /// <summary>Ends the list at a place within its room.</summary>
    internal void EndAt(int end) => count = end;

    /// <summary>
    /// Lets go of the array of the list that it was drawn into, and of its own array, for what outgrew the room, once
    /// the list has taken what is there. The own array is kept for the next part to outgrow while it is small: a room
    /// is as long as what its part drew the frame before, so parts mostly outgrow it by a little, and a whole run's
    /// worth is outgrown only when the sight changes at once, as when a world first appears. A few hundred items are
    /// kept whatever the room: a unit that appears or a lantern that flies on outgrows a run by some dozens, which grew
    /// an array again each time at rest, one run after another.
    /// </summary>
    internal void EndPart(int room)
    {
        if (own.Length > 0 && own.Length <= Math.Max(room / 8 + 64, KeptBeyondRoom))
        {
            // What it holds has been copied into the list; the pictures and texts that it names are let go.
            Array.Clear(own, 0, count);
            DrawingCrew.KeepSpare(own);
        }
        own = [];
        (items, first, count, limit, isBorrowed, leftInRoom) = (own, 0, 0, 0, false, 0);
        (drawables, DrawablesLeft) = (0, 0);
        Camera = null!;
    }

    /// <summary>The place of the next item, which counts once it is filled.</summary>
    private ref DrawItem Next()
    {
        if (count == limit)
            Grow();
        return ref items[count];
    }

    private void Grow()
    {
        if (isBorrowed)
        {
            // A part that has run out of the room that it was given goes on in its own array, from its start.
            leftInRoom = count - first;
            own = DrawingCrew.TakeLongestSpare() ?? new DrawItem[16];
            (items, first, count, isBorrowed) = (own, 0, 0, false);
        }
        else
        {
            Array.Resize(ref items, Math.Max(4, isPart ? Math.Max(2 * count, count + LikelyStill()) : 2 * count));
            if (isPart)
                own = items;
        }
        limit = items.Length;
    }

    /// <summary>
    /// How many more items a part is likely to draw, by the items that its drawables have drawn so far, and an eighth
    /// more: when a sight changes at once, as when a world first appears, a run's room is far too small, and its own
    /// array would otherwise grow by doubling from a few items to thousands, each array garbage.
    /// </summary>
    private int LikelyStill()
    {
        // Told by a few drawables, which may be the run's largest, it would guess too much.
        var done = drawables - DrawablesLeft;
        if (done < 8)
            return 0;
        var likely = (long)(leftInRoom + count) * DrawablesLeft / done;
        return (int)Math.Min(likely + likely / 8, int.MaxValue / 2);
    }

    private void Fill(ref DrawItem item, TexturePage? page, Color tint, Look look, string? text)
    {
        if (tint != lastTint)
            (lastTint, lastPainted) = (tint, Premultiplied.Of(tint));
        (item.Page, item.Tint, item.Look, item.Text) = (page, lastPainted, look, text);
        count++;
    }

    private bool Project(in Matrix4x4 world, Vector2 a, Vector2 b, Vector2 c, Vector2 d, ref DrawItem item)
    {
        (item.BottomLeft, item.TopLeft, item.TopRight, item.BottomRight, item.Clip) = (
            Project(a, world),
            Project(b, world),
            Project(c, world),
            Project(d, world),
            (ushort)clip
        );
        return item is { BottomLeft.Z: > 0, TopLeft.Z: > 0, TopRight.Z: > 0, BottomRight.Z: > 0 };
    }

    private Vector3 Project(Vector2 point, in Matrix4x4 world)
    {
        var seen = Vector3.Transform(Vector3.Transform(new Vector3(point, 0), world) - eye, toWindow);
        return seen.Z > 1e-3f ? new Vector3(seen.XY() / seen.Z, seen.Z) : default;
    }
}
