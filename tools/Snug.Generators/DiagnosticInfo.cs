using Microsoft.CodeAnalysis;

namespace Snug.Generators;

/// <summary>A problem found while reading a type, reported when its source is written.</summary>
internal sealed record DiagnosticInfo(DiagnosticDescriptor Descriptor, Location? Location, string TypeName)
{
    public Diagnostic ToDiagnostic() => Diagnostic.Create(Descriptor, Location, TypeName);
}
