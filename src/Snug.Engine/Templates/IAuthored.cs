namespace Snug.Engine.Templates;

/// <summary>A type content may build: its binder is generated from its <see cref="AuthoredAttribute"/> fields.</summary>
/// <remarks>
/// Nobody implements this by hand: declaring a type with authored fields partial is enough, and the generator in
/// <c>tools/Snug.Generators</c> writes the rest (the <c>Fields</c> names, <see cref="Authored"/>, the registration).
/// </remarks>
public interface IAuthored
{
    /// <summary>How content builds the type and sets its authored fields.</summary>
    static abstract AuthoredType Authored { get; }
}
