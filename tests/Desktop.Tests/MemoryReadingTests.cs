using System.Text;
using Playroom.Bench;

namespace Playroom.Desktop.Tests;

/// <summary>The memory benchmark's reading of a memory map: resident pages of every mapping, private
/// pages by the kind of mapping, whatever the buffer it is read through.</summary>
public class MemoryReadingTests
{
    // one mapping of each kind: the C heap, a file, anonymous (no path, a stack, the vDSO), the
    // runtime's code heap (a deleted memory file counts as a mapped file)
    const string Map = """
        55d0c0a00000-55d0c2400000 rw-p 00000000 00:00 0                          [heap]
        Size:              26624 kB
        Rss:                 900 kB
        Pss:                 900 kB
        Shared_Clean:          0 kB
        Private_Clean:       100 kB
        Private_Dirty:       800 kB
        Private_Hugetlb:       0 kB
        VmFlags: rd wr mr mw me ac sd
        7f1c2a000000-7f1c2b000000 r-xp 00000000 08:01 1234567                    /opt/shapes/lib/libshapes.so.1
        Size:              16384 kB
        Rss:                5000 kB
        Shared_Clean:       4000 kB
        Private_Clean:      1000 kB
        Private_Dirty:         0 kB
        VmFlags: rd ex mr mw me sd
        7f1c2c000000-7f1c2c400000 rw-p 00000000 00:00 0 
        Rss:                 300 kB
        Private_Dirty:       300 kB
        7ffd1e000000-7ffd1e021000 rw-p 00000000 00:00 0                          [stack]
        Rss:                  60 kB
        Private_Dirty:        60 kB
        7ffd1e1f0000-7ffd1e1f2000 r-xp 00000000 00:00 0                          [vdso]
        Rss:                   8 kB
        Private_Clean:         8 kB
        7f1c30000000-7f1c30800000 r-xp 00000000 00:01 2048                       /memfd:doublemapper (deleted)
        Rss:                2000 kB
        Private_Dirty:      2000 kB
        """;

    static MemoryReading Read(string map, int buffer) => MemoryReading.Read(new MemoryStream(Encoding.ASCII.GetBytes(map)), new byte[buffer]);

    [Theory]
    [InlineData(64 * 1024)]
    // refilled many times, lines cut at every place
    [InlineData(120)]
    [InlineData(131)]
    public void AddsUpResidentPagesAndPrivatePagesByKindOfMapping(int buffer)
    {
        var reading = Read(Map, buffer);

        Assert.Equal(new MemoryReading(ResidentKb: 900 + 5000 + 300 + 60 + 8 + 2000, HeapKb: 900, AnonymousKb: 300 + 60 + 8, FilesKb: 1000 + 2000), reading);
        Assert.Equal(900 + 368 + 3000, reading.PrivateKb);
    }

    [Fact]
    public void ALineLongerThanTheBufferIsSkippedAndTheRestStillCounts()
    {
        string map = Map.Replace("VmFlags: rd ex mr mw me sd", "VmFlags:" + string.Concat(Enumerable.Repeat(" rd", 200)));

        Assert.Equal(Read(Map, 64 * 1024), Read(map, 200));
    }

    [Theory]
    [InlineData("", 0)]
    // the last line without its line break
    [InlineData("7f00-7f01 rw-p 00000000 00:00 0\nRss: 12 kB", 12)]
    // a value that is not a number reads as nothing
    [InlineData("7f00-7f01 rw-p 00000000 00:00 0\nRss: lots kB\nRss: 3 kB\n", 3)]
    public void AnEmptyOrOddMapReadsWithoutFailing(string map, long residentKb)
    {
        Assert.Equal(residentKb, Read(map, 64).ResidentKb);
    }
}
