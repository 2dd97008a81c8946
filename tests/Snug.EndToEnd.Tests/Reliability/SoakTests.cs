/*
 * Plays fifteen stage cycles on the shipped content through SoakRun and holds its report to no
 * failures, steady object counts and a nearly flat heap.
 */
using Snug.Reliability.Soak;
using Xunit.Abstractions;

namespace Snug.EndToEnd.Tests.Reliability;

[Collection(AloneCollection.Name)]
public sealed class SoakTests
{
    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    [Trait("Category", "Long")]
    [Fact]
    public void Fifteen_stage_cycles_leave_no_object_behind_and_the_heap_flat()
    {
        var report = SoakRun.Run(ShippedContent.Folder, cycles: 15, seed: 4);

        // Printed before the assertions, so that the figures are there to read when one of them
        // fails.
        report.Print(new OutputWriter(_output));
        Assert.Equal(15, report.Cycles);
        Assert.Equal(0, report.Failures);
        // The message lists the counts, which shows at which title screen they began to drift.
        Assert.True(report.ObjectsSteady, "object counts at the title screens: " + string.Join(", ", report.ObjectCounts));

        // The first cycles warm caches and pools; what they reach must then stay put.
        Assert.True(report.HeapGrowthFrom(5) < 256 * 1024, $"the heap grew by {report.HeapGrowthFrom(5)} bytes from cycle 5 to cycle 15");
    }
}
