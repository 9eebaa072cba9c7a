using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Cloudacre.Playtest;

/// <summary>Requests to the server as the game writes them, and the large farm's save that a push carries.</summary>
internal static class ServerForms
{
    /// <summary>The checksum's salt that the game and the server share unless they are told another.</summary>
    public const string Salt = "cloudacre-sky-v1!";

    /// <summary>The gems of the first round's save, each round having one more.</summary>
    public const int FirstGems = 900;

    private const int UnitsInSave = 640;

    /// <summary>A signed form with these fields after "ctr", "act" and "uID".</summary>
    public static string Signed(string salt, string call, string user, params (string Key, string Value)[] more)
    {
        (string Key, string Value)[] fields =
        [
            ("ctr", call.Split('/')[0]),
            ("act", call.Split('/')[1]),
            ("uID", user),
            .. more,
        ];
        var data = new JsonObject(fields.Select(field => KeyValuePair.Create(field.Key, (JsonNode?)field.Value)));
        var input = salt + string.Concat(fields.Select(field => field.Value)) + "1700";
        var checksum = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
        var json = data.ToJsonString(
            new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }
        );
        return $"data={json}&crc={checksum}&pid=1700&index=1";
    }

    /// <summary>A farm's whole save of about 100 KB, a little different each round, as the server writes nothing that has not changed.</summary>
    public static string Save(int round)
    {
        var units = new JsonObject();
        for (var id = 1; id <= UnitsInSave; id++)
            units[$"{id}"] = new JsonObject
            {
                ["sid"] = "135",
                ["id"] = id,
                ["x"] = id % 70,
                ["z"] = id / 70,
                ["rotation"] = 1,
                ["level"] = 0,
                ["upgrade"] = 0,
                ["crafted"] = 1_800_000_000 + round,
                ["formulaId"] = new JsonArray("1"),
                ["capacity"] = 3,
                ["islandName"] = "StartIsland",
            };
        var save = new JsonObject
        {
            ["user"] = new JsonObject
            {
                ["levels"] = 25,
                ["createtime"] = 50,
                ["round"] = round,
            },
            ["stock"] = new JsonObject { ["3"] = 90_000, ["5"] = FirstGems + round },
            ["worlds"] = new JsonObject
            {
                ["81"] = new JsonObject
                {
                    ["zones"] = new JsonObject { ["1"] = "StartIsland" },
                    ["units"] = units,
                },
            },
        };
        return save.ToJsonString();
    }
}
