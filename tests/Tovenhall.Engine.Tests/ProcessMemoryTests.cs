namespace Tovenhall.Engine.Tests;

public sealed class ProcessMemoryTests
{
    [Fact]
    public void TheHeapIsCompactedAgainOnceEnoughHasBeenAllocatedSince()
    {
        var compactions = ProcessMemory.Compactions;

        // Another test may compact between the allocation and the call, and so stand for this compaction; three tries outlast that.
        Assert.Contains(true, Enumerable.Range(0, 3).Select(_ =>
        {
            GC.KeepAlive(new byte[ProcessMemory.FreshBytes]);
            return ProcessMemory.Compact();
        }));
        Assert.True(ProcessMemory.Compactions > compactions);
    }
}
