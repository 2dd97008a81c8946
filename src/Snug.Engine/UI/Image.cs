namespace Snug.Engine.UI;

/// <summary>A user-interface image: a picture tinted by a colour (alpha included).</summary>
public sealed class Image : Component
{
    [Authored]
    private Picture? _picture;

    [Authored]
    private Color _color = Color.White;

    /// <summary>The picture shown, or null for a plain rectangle of <see cref="Color"/>.</summary>
    public Picture? Picture
    {
        get => _picture;
        set => _picture = value;
    }

    /// <summary>Tint and opacity.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }
}
