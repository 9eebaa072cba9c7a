/*
 * Turns an island's cell map into a JSON file and back. SaveMap fills a MapSave with the cells
 * column after column and has Serialize write it; LoadMap parses the text and reorders the cells
 * row after row. The same mapArray therefore has one order before saving and another after
 * loading, and the two index formulas must change together.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Cloudacre.Game;

/// <summary>Writes and reads cell-map files, in the order of the cells that the content build's island import reads.</summary>
public sealed class MapHelper
{
    /// <summary>
    /// Keeps the byte order mark out of the file.
    /// </summary>
    private static readonly UTF8Encoding WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Each thread creates its own instance on first use, so no lock is needed.
    /// </summary>
    [field: ThreadStatic]
    public static MapHelper Instance => field ??= new();

    /// <summary>Writes the grid, [row, column], and the model's placement, replacing whatever the file held.</summary>
    /// <exception cref="ArgumentNullException">Without a model, before anything is written.</exception>
    public void SaveMap(string path, int[,] grid, int mapWidth, int mapHeight, Node model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var save = new MapSave
        {
            mapWidth = mapWidth,
            mapHeight = mapHeight,
            modelName = model.Name,
            objPosition = model.Position,
            objScale = model.LocalScale,
            objRotation = model.Rotation,
            mapArray = new int[mapWidth * mapHeight],
        };
        // With 3 columns and 2 rows, the cell at row 0, column 2 is stored at 2 * 2 + 0 = 4.
        for (var row = 0; row < mapHeight; row++)
        for (var column = 0; column < mapWidth; column++)
            save.mapArray[column * mapHeight + row] = grid[row, column];
        try
        {
            // The text is built before the file is opened, so a failure in Serialize leaves the
            // old file as it was.
            File.WriteAllText(path, Serialize(save), WithoutMark);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A failed write is only logged, so the caller gets no sign of it.
            Log.Error("MapHelper.SaveMap: " + error.Message);
        }
    }

    /// <summary>Reads a file; the cells of the answer run row after row.</summary>
    /// <exception cref="Exception">A missing file, malformed text, a missing member or too few cells.</exception>
    public MapSave LoadMap(string path)
    {
        // Joining the lines drops the line breaks, which carry no meaning in JSON.
        var json = Json.Parse(string.Concat(File.ReadLines(path)));
        var save = new MapSave
        {
            mapWidth = int.Parse(json["mapWidth"].Text, CultureInfo.InvariantCulture),
            mapHeight = int.Parse(json["mapHeight"].Text, CultureInfo.InvariantCulture),
        };
        var cells = json["mapArray"].Values.Select(cell => cell.Int).ToArray();
        // Sized by the file's own count: surplus cells leave zeros at the end, and too few make
        // the loop below throw.
        save.mapArray = new int[cells.Length];
        // Undoes the order of SaveMap: with 3 columns and 2 rows, row 0, column 2 is read from 4
        // and put at 0 * 3 + 2 = 2.
        for (var row = 0; row < save.mapHeight; row++)
        for (var column = 0; column < save.mapWidth; column++)
            save.mapArray[row * save.mapWidth + column] = cells[row + column * save.mapHeight];
        save.modelName = json["modelName"].Text;
        save.objPosition = parseVector3(json["objPosition"]);
        save.objRotation = parseVector3(json["objRotation"]);
        save.objScale = parseVector3(json["objScale"]);
        return save;
    }

    public Vector3 parseVector3(Json vector) =>
        new(Component(vector, "x"), Component(vector, "y"), Component(vector, "z"));

    /// <summary>
    /// The invariant culture reads "1.5" alike on devices whose language uses a decimal comma.
    /// </summary>
    private static float Component(Json vector, string name) =>
        float.Parse(vector[name].Text, CultureInfo.InvariantCulture);

    private static string Serialize(MapSave save)
    {
        using var text = new MemoryStream();
        // The inner block ends before the bytes are taken, because disposing the writer flushes
        // what it still buffers into the stream.
        using (var writer = new Utf8JsonWriter(text))
        {
            writer.WriteStartObject();
            // LoadMap looks members up by these names, so a rename has to be made in both places.
            writer.WriteString("modelName", save.modelName);
            WriteVector(writer, "objPosition", save.objPosition);
            WriteVector(writer, "objScale", save.objScale);
            WriteVector(writer, "objRotation", save.objRotation);
            writer.WriteNumber("mapWidth", save.mapWidth);
            writer.WriteNumber("mapHeight", save.mapHeight);
            writer.WriteStartArray("mapArray");
            foreach (var cell in save.mapArray)
                writer.WriteNumberValue(cell);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(text.ToArray());
    }

    private static void WriteVector(Utf8JsonWriter writer, string name, Vector3 vector)
    {
        writer.WriteStartObject(name);
        writer.WriteNumber("x", vector.X);
        writer.WriteNumber("y", vector.Y);
        writer.WriteNumber("z", vector.Z);
        writer.WriteEndObject();
    }
}
