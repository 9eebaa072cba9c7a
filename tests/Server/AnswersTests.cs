using System.Text;
using Microsoft.AspNetCore.Http;

namespace Cloudacre.Server.Tests;

/// <summary>An answer goes out byte for byte as its JSON is written, from buffers that the next answer takes again.</summary>
[Collection(CountingAlone.Name)]
public sealed class AnswersTests
{
    [Fact]
    public async Task A_pulled_farm_is_sent_whole_and_its_answer_makes_no_large_garbage_when_it_comes_again()
    {
        // A world of 1.4 MB, near what a farm of 10,000 units pulls, between small members on both sides.
        var units = string.Join(
            ",",
            Enumerable
                .Range(1, 10_000)
                .Select(id =>
                    $"\"{id}\":{{\"x\":{id},\"y\":{id % 97},\"n\":\"Старый Мохобород {id}\",\"state\":{{\"crop\":\"wheat\",\"sown\":1700000000,\"ready\":1700003600,\"flip\":false}}}}"
                )
        );
        var world = Encoding.UTF8.GetBytes("{\"units\":{" + units + "}}");
        var sender = new Answers();
        JsonObject Answer() =>
            new()
            {
                ["error"] = "0",
                ["data"] = new JsonObject
                {
                    ["json"] = new JsonObject { ["worlds"] = StoredJson.Node(world), ["at"] = 7 },
                },
            };
        var expected = Encoding.UTF8.GetBytes(
            "{\"error\":\"0\",\"data\":{\"json\":{\"worlds\":" + Encoding.UTF8.GetString(world) + ",\"at\":7}}}"
        );

        var sent = new MemoryStream(expected.Length);
        async Task<long> SendOnce()
        {
            var answer = Answer();
            var http = new DefaultHttpContext();
            http.Response.Body = sent;
            sent.SetLength(0);
            // The body goes to memory, so the whole send runs on this thread and its count is the send's alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sending = sender.Send(http.Response, answer);
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            await sending;
            Assert.Equal(expected.Length, http.Response.ContentLength);
            Assert.Equal(expected, sent.ToArray());
            return made;
        }

        await SendOnce();
        await SendOnce();
        // Next to nothing, where a buffer of the answer's size would be 1.4 MB.
        Assert.InRange(await SendOnce(), 0, 16 << 10);
    }
}
