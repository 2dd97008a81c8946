/*
 * Gives the tests' buttons methods to call by name, and counters that show which calls went
 * through.
 */
using Snug.Engine.Scene;
namespace Snug.Engine.Tests.UI;

/// <summary>A component with the operations the fixture's buttons call.</summary>
internal sealed class TapLog : Component
{
    public int Count { get; private set; }

    public int AsyncSteps { get; private set; }

    public void OnClickLog() => Count++;

    public void OnClickFail() => throw new InvalidOperationException("boom");

    public void OnClickSwitchSound() => World.Sounds.Enabled = !World.Sounds.Enabled;

    /// <summary>
    /// AsyncSteps is 1 as soon as the call returns and 2 only after the scheduler's next frame, so
    /// a test can tell started from finished.
    /// </summary>
    public async Task OnClickAsync()
    {
        AsyncSteps++;
        await World.Scheduler.NextFrame();
        AsyncSteps++;
    }

    public void OnClickWithArgument(int value) => Count += value;
}
