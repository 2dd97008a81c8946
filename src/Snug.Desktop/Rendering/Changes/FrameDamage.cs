namespace Snug.Desktop.Rendering.Changes;

/// <summary>
/// What of the window must be drawn again this frame: nothing, a few rectangles, or all of it. Rectangles close to
/// each other are drawn as one, since each costs a pass over what it shows.
/// </summary>
internal sealed class FrameDamage
{
    // A pass over a rectangle costs about what drawing this many pixels costs under software OpenGL (every part and
    // element that touches it is sent again): rectangles whose union wastes less are drawn as one.
    private const long PassPixels = 128 * 128;
    private const int MaxRects = 6;

    private readonly List<PixelRect> _rects = [];
    private PixelRect _window;

    /// <summary>True when the whole window must be drawn.</summary>
    public bool All { get; private set; }

    /// <summary>True when nothing must be drawn.</summary>
    public bool IsEmpty => !All && _rects.Count == 0;

    /// <summary>The rectangles to draw, inside the window; the window itself when <see cref="All"/>.</summary>
    public IReadOnlyList<PixelRect> Rects => _rects;

    /// <summary>Pixels to draw again.</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (var i = 0; i < _rects.Count; i++)
            {
                area += _rects[i].Area;
            }

            return area;
        }
    }

    /// <summary>Starts a frame's damage in a window of <paramref name="width"/> by <paramref name="height"/> pixels: nothing yet.</summary>
    public void Reset(int width, int height)
    {
        _window = new PixelRect(0, 0, width, height);
        _rects.Clear();
        All = false;
    }

    /// <summary>The whole window is to be drawn.</summary>
    public void AddAll()
    {
        All = true;
        _rects.Clear();
        _rects.Add(_window);
    }

    /// <summary>Adds <paramref name="rect"/>, the part of it inside the window.</summary>
    public void Add(PixelRect rect)
    {
        if (All)
        {
            return;
        }

        rect = rect.Intersect(_window);
        if (rect.IsEmpty)
        {
            return;
        }

        _rects.Add(rect);
        Join();
        if (_rects.Count == 1 && _rects[0] == _window)
        {
            All = true;
        }
    }

    private void Join()
    {
        // Join any two whose union wastes less than a pass costs; while there are too many, the two that waste least.
        var joined = true;
        while (joined)
        {
            joined = false;
            var best = (A: -1, B: -1, Waste: long.MaxValue);
            for (var a = 0; a < _rects.Count; a++)
            {
                for (var b = a + 1; b < _rects.Count; b++)
                {
                    var waste = _rects[a].Union(_rects[b]).Area - _rects[a].Area - _rects[b].Area + _rects[a].Intersect(_rects[b]).Area;
                    if (waste < best.Waste)
                    {
                        best = (a, b, waste);
                    }
                }
            }

            if (best.A >= 0 && (best.Waste < PassPixels || _rects.Count > MaxRects))
            {
                _rects[best.A] = _rects[best.A].Union(_rects[best.B]);
                _rects.RemoveAt(best.B);
                joined = true;
            }
        }
    }
}
