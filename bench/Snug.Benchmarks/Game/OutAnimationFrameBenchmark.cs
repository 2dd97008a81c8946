using BenchmarkDotNet.Attributes;
using Snug.Game.Play;
namespace Snug.Benchmarks.Game;

/// <summary>
/// One headless frame of the busiest moment of play: a full room playing its out animation, every shown piece and
/// accessory easing back while the face fades out, and the room sliding away.
/// </summary>
/// <remarks>
/// An iteration is <see cref="Frames"/> consecutive frames of one out animation; before each, the bot plays the
/// next stage up to its continue tap, unmeasured, so every iteration meets the animation from its first frame.
/// </remarks>
[MemoryDiagnoser]
[InvocationCount(Frames, 1)]
public class OutAnimationFrameBenchmark
{
    /// <summary>Frames per iteration: the animation's first 80 of its 87.</summary>
    public const int Frames = 80;

    private BotSession _game = null!;

    [GlobalSetup]
    public void Setup() => _game = new BotSession();

    [IterationSetup]
    public void ReachOutAnimation() => _game.PlayToOutAnimation();

    [Benchmark]
    public long Frame()
    {
        _game.Host.Step();
        return _game.World.FrameCount;
    }

    [IterationCleanup]
    public void CheckStillAnimating()
    {
        if (_game.Driver.IsShowing(PlayMoment.Title))
        {
            throw new InvalidOperationException("The out animation ended within the measured frames; the iteration measured the next stage's set-up.");
        }
    }
}
