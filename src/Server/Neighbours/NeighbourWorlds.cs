using System.Text.Json;

namespace Cloudacre.Server.Neighbours;

/// <summary>
/// Builds a neighbour's home world from the game's own content: the world that every player starts with, cleared and
/// built on as far as the neighbour's level allows, its fields sown in turns by the clock.
/// </summary>
/// <remarks>
/// A unit is placed only where the game would let a player place it: on the ground of an open zone, clear of every
/// other unit's footprint. The layout follows from the neighbour and its level alone, so a visitor finds the same farm
/// each time, and only what grows on it moves with the clock. The catalogue is the server's own, read once for all that
/// the server works out from it.
/// </remarks>
public sealed class NeighbourWorlds(string contentFolder, GameData gameData)
{
    /// <summary>The home world, which every neighbour has and which the game opens first.</summary>
    public const string HomeWorld = "81";

    /// <summary>The ids of the buildings that friends help, from here up.</summary>
    public const int HelpIds = 90001;

    private readonly Lazy<Base?> content = new(() => Base.Read(contentFolder, gameData));

    /// <summary>The neighbour's worlds at a time, in the form of a save's "worlds".</summary>
    public JsonObject WorldsOf(Neighbour neighbour, int level, long now)
    {
        if (content.Value is not { } source)
            return new()
            {
                [HomeWorld] = new JsonObject { ["zones"] = new JsonObject(), ["units"] = new JsonObject() },
            };

        var world = (JsonObject)source.World.DeepClone();
        var units = (JsonObject)world["units"]!;
        var random = new Random(neighbour.Index * 1000 + level);
        var ground = new Ground(source, units);

        // Bushes and stones go as a player clears them, the more the longer it has played.
        var clearable = units.Where(unit => source.TypeOf(unit.Value) == "Resource").Select(unit => unit.Key).ToList();
        foreach (var id in clearable.Where(_ => random.NextDouble() < Math.Min(0.85, level / 50.0)).ToList())
        {
            ground.Free(units[id]!);
            units.Remove(id);
        }

        var nextId =
            units
                .Select(unit => int.Parse(unit.Key, System.Globalization.CultureInfo.InvariantCulture))
                .DefaultIfEmpty(0)
                .Max() + 1;
        void Place(string sid, Func<JsonObject, JsonObject> fill, int? id = null)
        {
            if (ground.FindPlace(source.AreaOf(sid), random) is not { } cell)
                return;
            var unit = fill(Record(sid, id ?? nextId, cell));
            ground.Take(unit);
            units[$"{id ?? nextId++}"] = unit;
        }

        // The buildings that friends help stand first, each at a stage of its own among the neighbours, and under an id
        // that no other layout takes, so that the kicks that friends gave one stay with it as the farm around changes.
        var helped = 0;
        foreach (var sid in source.OfTypeUpTo(level, "Floors").Concat(source.OfTypeUpTo(level, "Mfloors")))
        {
            var stage = (neighbour.Index * 2 + helped) % source.StagesOf(sid);
            Place(sid, unit => unit.With("level", stage), HelpIds + helped++);
        }

        // A fair is a site, built, or showing one of its forms, and a castle a site or showing one of its views.
        foreach (var sid in source.OfTypeUpTo(level, "Fair"))
        {
            var (steps, forms) = (source.StepsOf(sid), source.FormsOf(sid));
            var stage = (neighbour.Index + helped) % (forms + 2);
            Place(
                sid,
                unit =>
                    stage < 2
                        ? unit.With("level", stage * steps)
                        : unit.With("level", steps + stage - 1).With("view", stage - 1),
                HelpIds + helped++
            );
        }
        foreach (var sid in source.OfTypeUpTo(level, "Castle"))
        {
            var (steps, views) = (source.StepsOf(sid), source.FormsOf(sid));
            var stage = (neighbour.Index + helped) % (views + 1);
            Place(
                sid,
                unit => stage == 0 ? unit.With("level", 0) : unit.With("level", steps + stage - 1).With("view", stage),
                HelpIds + helped++
            );
        }

        var crops = source.CropsUpTo(level);
        for (var i = 0; i < 3 + level / 3 && crops.Count > 0; i++)
            Place(Base.FieldSid, unit => unit.With("formulaId", new JsonArray(crops[random.Next(crops.Count)])));
        var fieldNumber = 0;
        foreach (var (_, unit) in units)
        {
            if ((string?)unit!["sid"] == Base.FieldSid && (string?)unit["islandName"] == Base.Island && crops.Count > 0)
                Sow((JsonObject)unit, crops[fieldNumber++ % crops.Count]);
        }

        // The neighbour harvests a field as soon as it is ripe and sows it again a while later, each field in its
        // own turn, so that a visitor finds some ripe and some growing.
        void Sow(JsonObject field, string crop)
        {
            if (
                (field["formulaId"] as JsonArray)?.FirstOrDefault() is JsonValue sown
                && (string?)sown is { } kind and not "0"
            )
                crop = source.CropsUpTo(level).Contains(kind) ? kind : crop;
            var growing = source.DurationOf(crop);
            var round = 2 * growing;
            var offset = (neighbour.Index * 2417 + fieldNumber * 977) % round;
            var start = (now - offset) / round * round + offset;
            field["formulaId"] = new JsonArray(crop);
            field["crafted"] = start + growing;
        }
        foreach (var sid in source.OfTypeUpTo(level, "Building").Take(1 + level / 10))
            Place(sid, unit => unit.With("level", 1));
        var animals = source.OfTypeUpTo(level, "Animal");
        for (var i = 0; i < 2 + level / 6 && animals.Count > 0; i++)
        {
            var sid = animals[random.Next(animals.Count)];
            Place(sid, unit => unit.With("formulaId", new JsonArray("0")).With("capacity", source.CountOf(sid)));
        }
        var decor = source.OfTypeUpTo(level, "Decor").Concat(source.OfTypeUpTo(level, "Golden")).ToList();
        for (var i = 0; i < 4 + level / 2 && decor.Count > 0; i++)
            Place(decor[random.Next(decor.Count)], unit => unit);

        // The zones that its level allows are open, as a player of that level has them: a visitor finds no cloud that
        // the neighbour would long have cleared.
        var zones = (JsonObject)world["zones"]!;
        foreach (var sid in source.ZonesUpTo(level).Where(sid => !zones.ContainsKey(sid)))
            zones[sid] = Base.Island;

        JsonObject worlds = new() { [HomeWorld] = world };

        // The neighbour has flown to every world that its level opens, and found each as the game first gives it.
        foreach (var (name, (opensAt, abroad)) in source.Abroad)
        {
            if (opensAt <= level)
                worlds[name] = abroad.DeepClone();
        }
        return worlds;
    }

    private static JsonObject Record(string sid, int id, (int X, int Z) cell) =>
        new()
        {
            ["sid"] = sid,
            ["id"] = id,
            ["x"] = cell.X,
            ["z"] = cell.Z,
            ["rotation"] = 1,
            ["level"] = 0,
            ["upgrade"] = 0,
            ["crafted"] = 0,
            ["formulaId"] = new JsonArray(),
            ["capacity"] = 0,
            ["islandName"] = Base.Island,
        };

    /// <summary>What the composition reads of the content once: the first world, its island's cells and the catalogue.</summary>
    private sealed class Base
    {
        public const string Island = "StartIsland";
        public const string FieldSid = "160";

        // The zone that a new player has open, and so the one where every neighbour builds.
        private const int OpenZone = 1;

        private Base(JsonObject world, JsonObject storage, int width, int height, int[] cells)
        {
            World = world;
            Storage = storage;
            (Width, Height, Cells) = (width, height, cells);
        }

        public JsonObject World { get; }

        /// <summary>The other worlds of the map but the treasure islands, by name: the level that opens each, and its first state.</summary>
        public Dictionary<string, (int Level, JsonObject World)> Abroad { get; } = [];
        public JsonObject Storage { get; }
        public int Width { get; }
        public int Height { get; }

        /// <summary>The zone of every cell, column after column; 0 where there is no ground.</summary>
        public int[] Cells { get; }

        public static Base? Read(string folder, GameData gameData)
        {
            var resources = Path.Combine(folder, "resources");
            var worldFile = Path.Combine(resources, "Worlds", HomeWorld + ".json");
            var islandFile = Path.Combine(resources, "Islands", Island + ".json");
            var dataFile = Path.Combine(resources, "dataJSON", "game.json");
            if (!File.Exists(worldFile) || !File.Exists(islandFile) || !File.Exists(dataFile))
                return null;
            var world = (JsonObject)JsonNode.Parse(File.ReadAllText(worldFile))![HomeWorld]!;
            var island = JsonNode.Parse(File.ReadAllText(islandFile))!;
            var storage = gameData.Storage;
            var cells = island["mapArray"]!.AsArray().Select(cell => (int)cell!).ToArray();
            var source = new Base(world, storage, (int)island["mapWidth"]!, (int)island["mapHeight"]!, cells);
            foreach (var (name, entry) in storage)
            {
                var file = Path.Combine(resources, "Worlds", name + ".json");
                if (
                    (string?)entry?["type"] == "Lands"
                    && name != HomeWorld
                    && (int?)entry["visible"] == 1
                    && entry["treasure"] is null
                    && File.Exists(file)
                    && JsonNode.Parse(File.ReadAllText(file))?[name] is JsonObject abroad
                )
                    source.Abroad[name] = ((int?)entry["level"] ?? 1, abroad);
            }
            return source;
        }

        public bool IsOpen(int column, int row) =>
            column >= 0 && row >= 0 && column < Width && row < Height && Cells[column * Height + row] == OpenZone;

        public string? TypeOf(JsonNode? unit) => (string?)Storage[(string?)unit?["sid"] ?? ""]?["type"];

        public (int W, int H) AreaOf(string sid) =>
            Storage[sid]?["area"] is JsonObject area ? ((int)area["w"]!, (int)area["h"]!) : (0, 0);

        public long DurationOf(string sid) => (long?)Storage[sid]?["duration"] ?? 60;

        public int CountOf(string sid) => (int?)Storage[sid]?["count"] ?? 0;

        /// <summary>
        /// A tower's stages: its construction steps, its help levels (a list, or for a material tower an object of them),
        /// the last grow or final reward, and done.
        /// </summary>
        public int StagesOf(string sid) =>
            ((Storage[sid]?["devel"]?["obj"] as JsonObject)?.Count ?? 0)
            + Storage[sid]?["tower"] switch
            {
                JsonArray list => list.Count,
                JsonObject stages => stages.Count,
                _ => 0,
            }
            + 2;

        /// <summary>The construction steps of a building that is built in them.</summary>
        public int StepsOf(string sid) => (Storage[sid]?["devel"]?["obj"] as JsonObject)?.Count ?? 0;

        /// <summary>The forms of a fair, or the views of a castle.</summary>
        public int FormsOf(string sid) =>
            Storage[sid]?["form"]?["req"] switch
            {
                JsonObject forms => forms.Count,
                JsonArray forms => forms.Count,
                _ => 0,
            };

        /// <summary>The crops that a field opens up to a level.</summary>
        public List<string> CropsUpTo(int level)
        {
            List<string> crops = [];
            if (Storage[FieldSid]?["devel"] is not JsonObject devel)
                return crops;
            foreach (var (stage, opened) in (JsonObject)devel["open"]!)
            {
                if (((int?)devel["req"]?[stage]?["l"] ?? 1) <= level && opened is JsonObject sids)
                    crops.AddRange(sids.Select(sid => sid.Key));
            }
            return crops;
        }

        /// <summary>The kinds of a type that a player of the level may have bought, from the cheapest level up.</summary>
        public List<string> OfTypeUpTo(int level, string type) =>
            [
                .. Storage
                    .Where(entry =>
                        (string?)entry.Value?["type"] == type
                        && (int?)entry.Value?["visible"] == 1
                        && AreaOf(entry.Key).W > 0
                        && LevelOf(entry.Value!) <= level
                    )
                    .OrderBy(entry => LevelOf(entry.Value!))
                    .Select(entry => entry.Key),
            ];

        /// <summary>The zones that a player of the level may have opened, in the catalogue's order.</summary>
        public List<string> ZonesUpTo(int level) =>
            [
                .. Storage
                    .Where(entry => (string?)entry.Value?["type"] == "Zones" && LevelOf(entry.Value!) <= level)
                    .Select(entry => entry.Key),
            ];

        private static int LevelOf(JsonNode entry) =>
            (int?)entry["level"] ?? (int?)entry["instance"]?["level"]?[0] ?? int.MaxValue;
    }

    /// <summary>Which cells of the island are taken.</summary>
    private sealed class Ground
    {
        private readonly Base source;
        private readonly bool[] taken;

        public Ground(Base source, JsonObject units)
        {
            this.source = source;
            taken = new bool[source.Width * source.Height];
            foreach (var (_, unit) in units)
                Mark(unit!, true);
        }

        public void Take(JsonNode unit) => Mark(unit, true);

        public void Free(JsonNode unit) => Mark(unit, false);

        /// <summary>A free cell where the footprint fits, tried at random; null once the island seems full.</summary>
        public (int X, int Z)? FindPlace((int W, int H) area, Random random)
        {
            if (area.W == 0)
                return null;
            for (var attempt = 0; attempt < 400; attempt++)
            {
                var (x, z) = (random.Next(source.Width), random.Next(source.Height));
                if (Fits(x, z, area))
                    return (x, z);
            }
            return null;
        }

        private bool Fits(int x, int z, (int W, int H) area)
        {
            for (var column = x; column < x + area.W; column++)
            {
                for (var row = z; row < z + area.H; row++)
                {
                    if (!source.IsOpen(column, row) || taken[column * source.Height + row])
                        return false;
                }
            }
            return true;
        }

        private void Mark(JsonNode unit, bool value)
        {
            // The world spans several islands, each with a grid of its own.
            if ((string?)unit["islandName"] is { } island && island != Base.Island)
                return;
            var (w, h) = source.AreaOf((string?)unit["sid"] ?? "");
            var (x, z) = ((int?)unit["x"] ?? 0, (int?)unit["z"] ?? 0);
            for (var column = Math.Max(0, x); column < Math.Min(source.Width, x + w); column++)
            {
                for (var row = Math.Max(0, z); row < Math.Min(source.Height, z + h); row++)
                    taken[column * source.Height + row] = value;
            }
        }
    }
}
