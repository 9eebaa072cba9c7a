using Cloudacre.Playtest;

namespace Cloudacre.Journeys;

[Collection(CountingAlone.Name)]
public sealed class ResidentPagesTests
{
    /// <summary>
    /// The rounds read it at every frame, and what a reading makes stays in the heap that it counts until the peak is
    /// read: it tells the system's own count, and makes nothing.
    /// </summary>
    [Fact]
    public void What_the_process_holds_is_read_as_the_system_tells_it_without_making_anything()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var resident = new ResidentPages();
        var told = long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;
        Assert.InRange(resident.Bytes(), told - (4 << 20), told + (4 << 20));

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            resident.Bytes();
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
    }
}
