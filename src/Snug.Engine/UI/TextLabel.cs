namespace Snug.Engine.UI;

/// <summary>A text label of the user interface.</summary>
public sealed class TextLabel : Component
{
    [Authored]
    private string _text = string.Empty;

    [Authored]
    private Color _color = Color.Black;

    [Authored]
    private float _fontSize = 28f;

    [Authored]
    private bool _richText;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Colour of the text.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    /// <summary>Whether colour, bold and size tags in the text are read.</summary>
    public bool RichText
    {
        get => _richText;
        set => _richText = value;
    }
}
