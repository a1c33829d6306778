using System.Text;
using SirenCity.Services.Performance;

namespace SirenCity.Services.Tests.Performance;

/// <summary>The memory reading the low-memory warning is taken from, every few seconds of the whole game.</summary>
public class MachineMemoryTests
{
    [Theory]
    [InlineData("MemTotal:       24576000 kB\nMemFree:         1024000 kB\nMemAvailable:   12288000 kB\n", 12000, 24000)]
    [InlineData("MemAvailable:   2048 kB\nMemTotal:   4096 kB", 2, 4)]
    [InlineData("MemTotal:       24576000 kB\n", 0, 24000)]
    [InlineData("MemTotal: lots\nMemAvailable:\n", 0, 0)]
    [InlineData("MemTotal: 99999999999999999999999 kB\n", 0, 0)]
    [InlineData("", 0, 0)]
    public void A_listing_gives_the_available_and_total_megabytes_and_nothing_for_what_it_lacks(string listing, long available, long total)
    {
        Assert.Equal((available, total), MachineMemory.Parse(Encoding.ASCII.GetBytes(listing)));
    }

    [Fact]
    public void Reading_the_machine_again_and_again_costs_next_to_no_garbage()
    {
        var first = MachineMemory.Read();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) MachineMemory.Read();
        var perRead = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;

        Assert.True(first.TotalMb > 0, "The machine's memory could not be read.");
        // A file handle a read; the old line-by-line read made a string of every line of the listing.
        Assert.True(perRead < 256, $"{perRead} bytes a read");
    }
}
