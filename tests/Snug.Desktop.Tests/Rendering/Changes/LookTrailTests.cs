using Snug.Desktop.Rendering.Changes;

namespace Snug.Desktop.Tests.Rendering.Changes;

// What a frame must draw again, found by comparing how things look now with how they were last drawn.
public sealed class LookTrailTests
{
    private static readonly object A = "a";

    private readonly LookTrail<Look> _trail = new();
    private readonly FrameDamage _damage = new();

    // Each thing: its name, a value standing for the rest of its look, and where it lands (x and width on one row).
    public static TheoryData<string, (string, int, int, int)[], (string, int, int, int)[], (int, int)[]> Frames => new()
    {
        { "nothing changed", [("a", 1, 0, 20), ("b", 1, 100, 20)], [("a", 1, 0, 20), ("b", 1, 100, 20)], [] },
        { "one thing moved: where it was and where it is", [("a", 1, 0, 20), ("b", 1, 100, 20)], [("a", 1, 0, 20), ("b", 2, 1200, 20)], [(100, 20), (1200, 20)] },
        { "one thing looks otherwise in the same place", [("a", 1, 0, 20), ("b", 1, 100, 20)], [("a", 2, 0, 20), ("b", 1, 100, 20)], [(0, 20)] },
        { "one thing came in the middle", [("a", 1, 0, 20), ("c", 1, 200, 20)], [("a", 1, 0, 20), ("b", 1, 100, 20), ("c", 1, 200, 20)], [(100, 20)] },
        { "one thing went", [("a", 1, 0, 20), ("b", 1, 100, 20), ("c", 1, 200, 20)], [("a", 1, 0, 20), ("c", 1, 200, 20)], [(100, 20)] },
        { "two overlapping things swapped their order: the later one's pixels, overlap included", [("a", 1, 0, 60), ("b", 1, 30, 60)], [("b", 1, 30, 60), ("a", 1, 0, 60)], [(0, 60)] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_damages_what_differs_from_the_frame_last_drawn(string what, (string, int, int, int)[] shown, (string, int, int, int)[] now, (int, int)[] damaged)
    {
        Draw(Looks(shown));

        Begin(Looks(now));
        _trail.Compare(_damage);

        Assert.True(damaged.Length == 0 ? _damage.IsEmpty : !_damage.IsEmpty, what);
        foreach (var (x, width) in damaged)
        {
            Assert.True(Covered(Rect(x, width)), $"{what}: {Rect(x, width)} is not drawn again");
        }

        Assert.True(_damage.Area <= damaged.Sum(r => Rect(r.Item1, r.Item2).Area), $"{what}: more is drawn again than changed");
    }

    [Fact]
    public void Frames_not_drawn_are_compared_with_the_last_one_drawn_and_a_forgotten_trail_finds_everything_new()
    {
        Draw([new(A, 1, Rect(0))]);

        // A frame that changed nothing is not drawn; the next change is still seen against the frame drawn.
        Begin([new(A, 1, Rect(0))]);
        _trail.Compare(_damage);
        Begin([new(A, 2, Rect(0))]);
        _trail.Compare(_damage);
        Assert.False(_damage.IsEmpty);

        _trail.Forget();
        Begin([new(A, 1, Rect(0))]);
        _trail.Compare(_damage);
        Assert.True(Covered(Rect(0)));
    }

    private static PixelRect Rect(int x, int width = 20) => new(x, 10, width, 20);

    // The names stand for things: the same name, the same thing.
    private static Look[] Looks((string Name, int Value, int X, int Width)[] things) =>
        [.. things.Select(t => new Look(string.Intern(t.Name), t.Value, Rect(t.X, t.Width)))];

    private void Draw(Look[] looks)
    {
        Begin(looks);
        _trail.Keep();
    }

    private void Begin(Look[] looks)
    {
        _damage.Reset(1280, 720);
        _trail.Begin();
        _trail.Current.AddRange(looks);
    }

    private bool Covered(PixelRect rect) => _damage.Rects.Any(r => r.Intersect(rect) == rect);

    internal readonly record struct Look(object Identity, int Value, PixelRect Bounds) : ILook;
}
