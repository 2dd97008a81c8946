using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Snug.Generators;

/// <summary>
/// Generates, from the <c>[Authored]</c> fields of a type, what content binding needs of it: the names content writes
/// its private fields under (its nested <c>Fields</c> class), a binder that makes the type and sets each field with no
/// reflection, carrying the marks each field declares, and the assembly's registration of every component and record.
/// </summary>
/// <remarks>
/// A type with authored fields is declared partial, so that the binder, written inside it, reaches its private fields.
/// A component without one needs no partial: its registration makes it.
/// </remarks>
[Generator(LanguageNames.CSharp)]
public sealed partial class AuthoredGenerator : IIncrementalGenerator
{
    /// <inheritdoc />
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var types = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax,
                static (syntax, cancellationToken) =>
                    syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancellationToken) is INamedTypeSymbol symbol
                        ? TypeReader.Read(symbol, syntax.SemanticModel.Compilation, cancellationToken)
                        : null)
            .Where(static t => t is not null)
            .Select(static (t, _) => t!);

        // A partial type declared in several places is read once for each: one of them writes it.
        var all = types.Collect().Combine(context.CompilationProvider.Select(static (c, _) => c.AssemblyName ?? "Snug"));
        context.RegisterSourceOutput(all, static (output, input) => Write(output, input.Left, input.Right));
    }

    private static void Write(SourceProductionContext output, ImmutableArray<BoundTypeModel> found, string assemblyName)
    {
        var types = found
            .GroupBy(t => t.MetadataName, StringComparer.Ordinal)
            .Select(g => g.First())
            .OrderBy(t => t.MetadataName, StringComparer.Ordinal)
            .ToList();
        foreach (var type in types)
        {
            foreach (var diagnostic in type.Diagnostics)
            {
                output.ReportDiagnostic(diagnostic.ToDiagnostic());
            }

            if (type.WritesPartial)
            {
                output.AddSource(type.MetadataName.Replace('+', '.') + ".Authored.g.cs", SourceWriter.Partial(type));
            }
        }

        var registered = types.Where(t => t.IsRegistered).ToList();
        if (registered.Count > 0)
        {
            output.AddSource("AuthoredTypes.g.cs", SourceWriter.Registration(assemblyName, registered));
        }
    }
}
