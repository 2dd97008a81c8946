/*
 * Checks how SoftwareOpenGl tells drawing on the processor from drawing on a GPU.
 * IsSoftwareRenderer judges the renderer name, where null counts as no software renderer. IsLikely
 * works from environment variables and the presence of a render node, both passed in as functions,
 * so the test machine's own settings play no part.
 */
using Snug.Desktop.Windowing;

namespace Snug.Desktop.Tests.Windowing;

public sealed class SoftwareOpenGlTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Mesa_software_renderers_are_told_from_gpus(string? renderer, bool software)
    {
        Assert.Equal(software, SoftwareOpenGl.IsSoftwareRenderer(renderer));
    }

    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("1", null, true, true)]
    [InlineData("true", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "iris", true, false)]
    public void The_environment_can_ask_for_software_drawing(string? alwaysSoftware, string? galliumDriver, bool renderNode, bool expected)
    {
        // The render node is present in each row, which leaves the variables alone to decide; "0"
        // does not count as asking.
        var environment = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware, ["GALLIUM_DRIVER"] = galliumDriver };

        Assert.Equal(expected, SoftwareOpenGl.IsLikely(name => environment.GetValueOrDefault(name), () => renderNode));
    }

    [Fact]
    public void On_linux_a_machine_without_a_gpu_render_node_draws_in_software()
    {
        // With no variable set and no render node, the answer is true on Linux and false
        // elsewhere.
        Assert.Equal(OperatingSystem.IsLinux(), SoftwareOpenGl.IsLikely(_ => null, () => false));
    }
}
