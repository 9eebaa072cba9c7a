/*
 * Sends gzip-packed Base64 text to statistics/test, then looks both at the answer and into the
 * database, where statistics must stay empty and daily_use must count only an accepted upload. The
 * tests stand in an abstract class and run through its two nested classes, once on SQLite and once
 * on PostgreSQL. Each test gives the device its key before it asks.
 */
using System.IO.Compression;
using System.Net;
using System.Text;

namespace Cloudacre.Server.Tests;

/// <summary>The developers' packed test upload, which the server unpacks, answers and does not keep.</summary>
public abstract class StatisticsTestTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : StatisticsTestTests(onPostgres: false);

    public sealed class OnPostgres() : StatisticsTestTests(onPostgres: true);

    [Fact]
    public async Task A_packed_text_is_answered_unpacked_counted_with_the_days_uploads_and_kept_nowhere()
    {
        await GiveKey("ann");
        var answer = await Ask("statistics/test", "ann", ("pay", "0"), ("data", Packed("ABC ABC ABC ABC")));
        Assert.Equal("ABC ABC ABC ABC", (string?)answer["unpacked"]);
        Assert.Equal(
            0L,
            await Look(session => session.Query("SELECT COUNT(*) FROM statistics", row => row.Long(0))[0])
        );
        Assert.Equal(
            1L,
            await Look(session =>
                session.Query("SELECT count FROM daily_use WHERE kind = 'statistics'", row => row.Long(0))[0]
            )
        );
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("QUJD")] // Base64, but no gzip stream.
    [InlineData("big")]
    public async Task What_is_not_a_short_packed_text_is_refused_and_counts_nothing(string data)
    {
        await GiveKey("ann");
        // Attributes take only constants, so the word big stands for 5000 letters packed here;
        // they pack into a short, valid upload, which leaves only the unpacked length to refuse.
        var sent = data == "big" ? Packed(new string('A', 5000)) : data;
        Assert.Equal(HttpStatusCode.BadRequest, await Status("ann", "statistics/test", ("pay", "0"), ("data", sent)));
        Assert.Equal(0, await Look(session => session.Query("SELECT 1 FROM daily_use", _ => 1).Count));
    }

    private static string Packed(string text)
    {
        using var packed = new MemoryStream();
        // The gzip stream writes its last bytes when disposed, so its block must end before
        // ToArray, which a closed MemoryStream still allows.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return Convert.ToBase64String(packed.ToArray());
    }
}
