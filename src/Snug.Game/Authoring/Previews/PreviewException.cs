namespace Snug.Game.Authoring.Previews;

/// <summary>A preview asks for what the content cannot show: the message names the option and says why.</summary>
public sealed class PreviewException : Exception
{
    /// <summary>Creates the exception with its message.</summary>
    public PreviewException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception.</summary>
    public PreviewException()
        : this("The preview cannot be shown.")
    {
    }

    /// <summary>Creates the exception with a message and a cause.</summary>
    public PreviewException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
