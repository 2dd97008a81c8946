using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Snug.Analyzers;

/// <summary>
/// Silences "never assigned" (CS0649) and "make it readonly" (IDE0044) on fields marked <c>[Authored]</c>: the content
/// loader writes them through reflection, so code never assigns them and they cannot be readonly.
/// </summary>
/// <remarks>Every other field keeps both checks.</remarks>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class AuthoredFieldSuppressor : DiagnosticSuppressor
{
    /// <summary>The attribute that marks a field content sets by its name.</summary>
    public const string AuthoredAttribute = "Snug.Engine.Templates.AuthoredAttribute";

    internal static readonly SuppressionDescriptor NeverAssigned = new(
        "SNUG0001",
        "CS0649",
        "The content loader assigns authored fields.");

    internal static readonly SuppressionDescriptor MakeReadonly = new(
        "SNUG0002",
        "IDE0044",
        "The content loader writes authored fields after construction, so they cannot be readonly.");

    /// <inheritdoc />
    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } = ImmutableArray.Create(NeverAssigned, MakeReadonly);

    /// <inheritdoc />
    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        var authored = context.Compilation.GetTypeByMetadataName(AuthoredAttribute);
        if (authored is null)
        {
            return;
        }

        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var descriptor = diagnostic.Id == NeverAssigned.SuppressedDiagnosticId ? NeverAssigned : MakeReadonly;
            if (FieldAt(context, diagnostic) is { } field && IsAuthored(field, authored))
            {
                context.ReportSuppression(Suppression.Create(descriptor, diagnostic));
            }
        }
    }

    private static IFieldSymbol? FieldAt(SuppressionAnalysisContext context, Diagnostic diagnostic)
    {
        var tree = diagnostic.Location.SourceTree;
        if (tree is null)
        {
            return null;
        }

        // Both diagnostics sit on the field's name, the declarator of its declaration.
        var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
        var model = context.GetSemanticModel(tree);
        return model.GetDeclaredSymbol(node, context.CancellationToken) as IFieldSymbol;
    }

    private static bool IsAuthored(IFieldSymbol field, INamedTypeSymbol authored)
    {
        foreach (var attribute in field.GetAttributes())
        {
            if (SymbolEqualityComparer.Default.Equals(attribute.AttributeClass, authored))
            {
                return true;
            }
        }

        return false;
    }
}
