using Snug.Engine.Input;
using Snug.Engine.Scene;

namespace Snug.Engine.Tests.Tasks;

/// <summary>An input system that runs <paramref name="start"/> at the input step of every frame where <paramref name="when"/> holds.</summary>
internal sealed class StartingInput(Func<bool> when, Action start) : IInputSystem
{
    public void ProcessInput(World world)
    {
        if (when())
        {
            start();
        }
    }
}
