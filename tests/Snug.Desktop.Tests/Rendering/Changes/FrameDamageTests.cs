/*
 * Checks how FrameDamage gathers the rectangles a frame must draw again: clipped to the window,
 * merged when near, kept few, and emptied by Reset.
 */
using Snug.Desktop.Rendering.Changes;

namespace Snug.Desktop.Tests.Rendering.Changes;

public sealed class FrameDamageTests
{
    private readonly FrameDamage _damage = new();

    /// <summary>
    /// xUnit builds the class anew for each test, so each starts from an empty 1280 by 720 window.
    /// </summary>
    public FrameDamageTests() => _damage.Reset(1280, 720);

    [Fact]
    public void Rectangles_near_each_other_are_drawn_as_one_and_far_ones_apart()
    {
        _damage.Add(new PixelRect(100, 100, 40, 40));
        // Spans x 130 to 170 and y 110 to 150, so joined with the first it gives 70 by 50 from
        // (100, 100).
        _damage.Add(new PixelRect(130, 110, 40, 40));
        _damage.Add(new PixelRect(900, 500, 40, 40));

        Assert.Equal([new PixelRect(100, 100, 70, 50), new PixelRect(900, 500, 40, 40)], _damage.Rects);
        Assert.False(_damage.All);
    }

    [Fact]
    public void Only_the_window_is_drawn_and_many_rectangles_become_a_few()
    {
        _damage.Add(new PixelRect(-50, -50, 100, 100));
        Assert.Equal([new PixelRect(0, 0, 50, 50)], _damage.Rects);

        _damage.Add(new PixelRect(2000, 100, 10, 10));
        for (var i = 0; i < 20; i++)
        {
            _damage.Add(new PixelRect(i * 60, (i % 2) * 600, 10, 10));
        }

        Assert.InRange(_damage.Rects.Count, 1, 6);
        for (var i = 0; i < 20; i++)
        {
            var rect = new PixelRect(i * 60, (i % 2) * 600, 10, 10);
            // Merging may enlarge rectangles but lose nothing: each one added must lie wholly
            // inside a single result.
            Assert.Contains(_damage.Rects, r => r.Intersect(rect) == rect);
        }
    }

    [Fact]
    public void The_whole_window_is_all_of_it_and_a_new_frame_starts_empty()
    {
        _damage.Add(new PixelRect(0, 0, 1280, 720));
        Assert.True(_damage.All);

        _damage.Reset(800, 450);
        Assert.True(_damage.IsEmpty);
        _damage.AddAll();
        Assert.Equal([new PixelRect(0, 0, 800, 450)], _damage.Rects);
        // Already covered, so the area must not grow.
        _damage.Add(new PixelRect(10, 10, 10, 10));
        Assert.Equal(800L * 450, _damage.Area);
    }
}
