namespace Snug.Engine.Content.Fonts;

/// <summary>What makes a font file unreadable to the renderer; caught by <see cref="TrueTypeCheck"/> and said in plain words.</summary>
internal sealed class FontDamage : Exception
{
    public FontDamage(string message)
        : base(message)
    {
    }

    public FontDamage()
    {
    }

    public FontDamage(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
