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

    /// <summary>Loads the shipped game with the bot.</summary>
    [GlobalSetup]
    public void Setup() => _game = new BotSession();

    /// <summary>Plays the next stage up to its continue tap, unmeasured.</summary>
    [IterationSetup]
    public void ReachOutAnimation() => _game.PlayToOutAnimation();

    /// <summary>One frame of the out animation.</summary>
    [Benchmark]
    public long Frame()
    {
        _game.Host.Step();
        return _game.World.FrameCount;
    }

    /// <summary>Refuses an iteration whose frames ran past the out animation.</summary>
    [IterationCleanup]
    public void CheckStillAnimating()
    {
        if (_game.Driver.IsShowing(PlayMoment.Title))
        {
            throw new InvalidOperationException("The out animation ended within the measured frames; the iteration measured the next stage's set-up.");
        }
    }
}
