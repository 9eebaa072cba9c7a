using System.Security.Cryptography;
using System.Text;

namespace Cloudacre.Server.Tests;

// Counted alone: the tables of fields given back are shared by every thread, and a request that another test parses
// meanwhile takes a table that this thread gave back, so that its next request makes one anew.
[Collection(CountingAlone.Name)]
public sealed class GameRequestTests
{
    private const string Salt = "salt";

    /// <summary>A form as the game writes it, with the fields of a resting game's poll.</summary>
    private static byte[] Form(params (string Key, string Value)[] fields)
    {
        var data = string.Join(",", fields.Select(field => $"\"{field.Key}\":\"{field.Value}\""));
        var input = Salt + string.Concat(fields.Select(field => field.Value)) + "1700";
        var checksum = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
        return Encoding.UTF8.GetBytes($"data={{{data}}}&crc={checksum}&pid=1700&index=1");
    }

    /// <summary>
    /// The table of a poll's fields is taken again by the next request, the player's id is made once however often it is
    /// read, and a request given back reads none of the next one's fields.
    /// </summary>
    [Fact]
    public void Reading_a_poll_makes_little_besides_its_request_and_a_request_given_back_reads_nothing()
    {
        var form = Form(("ctr", "Social"), ("act", "news"), ("uID", "ann"), ("since", "17"), ("lang", "en"));
        for (var i = 0; i < 10; i++)
            GameRequest.Parse(form, Salt).Dispose();
        var (action, ids) = ("", 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            using var request = GameRequest.Parse(form, Salt);
            action = request["act"];
            // As often as a poll's check, admission and work read it.
            for (var read = 0; read < 3; read++)
                ids += request.UserId.Length;
            ids += request["uID"].Length;
        }
        var made = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.Equal(("news", 1200), (action, ids));
        // The request itself, the texts read and the walk of its values for the checksum. A table of its own grew
        // twice on the way to five fields, and came to some 600 bytes more, and each read of the id made it again.
        Assert.InRange(made, 0, 320);

        var given = GameRequest.Parse(form, Salt);
        given.Dispose();
        using var next = GameRequest.Parse(Form(("ctr", "Users"), ("act", "get"), ("uID", "bob")), Salt);
        Assert.Equal(("", "bob", ""), (given["uID"], next["uID"], next["since"]));
    }
}
