using System.Text;

namespace Cloudacre.Server.Tests;

/// <summary>The SQLite store reads a query's rows on SQLite's own interface, as the provider's reader would give them.</summary>
[Collection(CountingAlone.Name)]
public sealed class SqliteRowsTests : ServerTest
{
    private const string Select = "SELECT id, n, t FROM kept WHERE n >= $1 ORDER BY n";

    private Task Keep() =>
        Server.Backend.Store.Write(session =>
        {
            session.Execute("CREATE TABLE kept (id TEXT PRIMARY KEY, n BIGINT, t TEXT)");
            foreach (var (id, n, t) in new[] { ("a", 1L, "Старый Мохобород"), ("b", 2L, ""), ("c", 3L, "{\"x\":1}") })
                session.Execute("INSERT INTO kept (id, n, t) VALUES ($1, $2, $3)", id, n, t);
            return 0;
        });

    [Fact]
    public async Task Rows_are_read_as_they_were_written()
    {
        await Keep();
        var (rows, utf8) = await Server.Backend.Store.Read(session =>
        {
            var rows = session.Query(Select, row => (row.Text(0), row.Long(1), row.Text(2)), 1L);
            List<string> utf8 = [];
            session.QueryUtf8(Select, (row, text) => utf8.Add(row.Text(0) + Encoding.UTF8.GetString(text)), 2L);
            return (rows, utf8);
        });

        Assert.Equal([("a", 1L, "Старый Мохобород"), ("b", 2L, ""), ("c", 3L, "{\"x\":1}")], rows);
        Assert.Equal(["b", "c{\"x\":1}"], utf8);
    }

    [Fact]
    public async Task A_query_makes_little_besides_its_rows()
    {
        await Keep();
        var made = await Server.Backend.Store.Read(session =>
        {
            for (var i = 0; i < 10; i++)
                session.Query(Select, row => row.Long(1), 3L);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                session.Query(Select, row => row.Long(1), 3L);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        });
        // Its list of one, and the number read from its row. The provider's reader, its walk of the statements and
        // its binders came to some 500 bytes more.
        Assert.InRange(made, 0, 160);
    }

    [Fact]
    public async Task A_read_makes_nothing_of_its_own()
    {
        var store = Server.Backend.Store;
        for (var i = 0; i < 10; i++)
            await store.Read(_ => 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            await store.Read(_ => 0);
        // The statements that begin and end it came to some 400 bytes, run by the provider.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 100, 0, 16);
    }
}
