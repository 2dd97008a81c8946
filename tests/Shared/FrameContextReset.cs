using System.Reflection;
using Snug.Engine.Tasks;
using Xunit.Sdk;

[assembly: Snug.Testing.FrameContextReset]

namespace Snug.Testing;

/// <summary>
/// Takes a world's frame context off the test runner's thread after every test: the runner's own awaits
/// would otherwise post to a frame loop that nobody steps any more, and hang.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FrameContextResetAttribute : BeforeAfterTestAttribute
{
    // Tests run in parallel on several threads; each keeps its own.
    [ThreadStatic]
    private static SynchronizationContext? _before;

    /// <inheritdoc />
    public override void Before(MethodInfo methodUnderTest)
    {
        var current = SynchronizationContext.Current;
        _before = current is FrameSynchronizationContext ? null : current;
    }

    /// <inheritdoc />
    public override void After(MethodInfo methodUnderTest)
    {
        if (SynchronizationContext.Current is FrameSynchronizationContext)
        {
            SynchronizationContext.SetSynchronizationContext(_before);
        }
    }
}
