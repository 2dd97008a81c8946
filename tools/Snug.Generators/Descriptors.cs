/*
 * Holds the errors that the generator reports for types it cannot bind. A DiagnosticInfo carries
 * one of them from the reading of a type to AuthoredGenerator.Write, and its TypeName fills the
 * {0} of the message.
 */
using Microsoft.CodeAnalysis;

namespace Snug.Generators;

/// <summary>What the generator refuses, each with the fix.</summary>
internal static class Descriptors
{
    public static readonly DiagnosticDescriptor NotPartial = new(
        "SNUGGEN001",
        "A type with authored fields must be partial",
        "{0} has authored fields: declare it partial, and every type it is nested in, so that its names and binder can be generated",
        "Snug.Content",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor Generic = new(
        "SNUGGEN002",
        "A type with authored fields cannot be generic",
        "{0} has authored fields but is generic: content names a type by its simple name, so a generic one cannot be built",
        "Snug.Content",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// C# lets a readonly field be assigned only in a constructor or initializer, so the binder's
    /// assignment would not compile.
    /// </summary>
    public static readonly DiagnosticDescriptor ReadOnlyField = new(
        "SNUGGEN003",
        "An authored field cannot be readonly",
        "{0} is authored but readonly: the content's binder writes it after the object is made",
        "Snug.Content",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);
}
