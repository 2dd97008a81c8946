using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Snug.Analyzers.Tests;

public sealed class AuthoredFieldSuppressorTests
{
    /// <summary>
    /// Four fields cover the cases: marked, marked with an initializer, marked with an attribute of
    /// the same name from another namespace, and unmarked. The property reads all four, so that
    /// they count as used but never assigned.
    /// </summary>
    private const string Source = """
        namespace Snug.Engine.Templates
        {
            [System.AttributeUsage(System.AttributeTargets.Field)]
            public sealed class AuthoredAttribute : System.Attribute { }
        }

        namespace Elsewhere
        {
            [System.AttributeUsage(System.AttributeTargets.Field)]
            public sealed class AuthoredAttribute : System.Attribute { }
        }

        namespace Game
        {
            using Snug.Engine.Templates;

            public sealed class Piece
            {
                [Authored]
                private int _authored;

                [Authored]
                private string _authoredWithDefault = "";

                [Elsewhere.Authored]
                private int _lookalike;

                private int _plain;

                public int Sum => _authored + _authoredWithDefault.Length + _lookalike + _plain;
            }
        }
        """;

    /// <summary>Stands in for the code-style analyzer: "could be readonly" on every private field that is not.</summary>
    [DiagnosticAnalyzer(LanguageNames.CSharp)]
    private sealed class ReadonlyStandIn : DiagnosticAnalyzer
    {
        private static readonly DiagnosticDescriptor Rule = new(
            "IDE0044", "Make field readonly", "Make field readonly", "Style", DiagnosticSeverity.Warning, isEnabledByDefault: true);

        public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

        public override void Initialize(AnalysisContext context)
        {
            context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
            context.EnableConcurrentExecution();
            context.RegisterSymbolAction(
                static c =>
                {
                    var field = (IFieldSymbol)c.Symbol;
                    if (field.DeclaredAccessibility == Accessibility.Private && !field.IsReadOnly)
                    {
                        c.ReportDiagnostic(Diagnostic.Create(Rule, field.Locations[0]));
                    }
                },
                SymbolKind.Field);
        }
    }

    [Fact]
    public async Task Only_fields_marked_authored_are_spared_never_assigned_and_could_be_readonly()
    {
        // The core library is the only reference, which is enough because the source declares its
        // own attributes and otherwise uses only basic types.
        var compilation = CSharpCompilation.Create(
            "Probe",
            [CSharpSyntaxTree.ParseText(Source)],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // Suppressed diagnostics are normally dropped from the results;
        // reportSuppressedDiagnostics keeps them, so that IsSuppressed can be asserted.
        var analyzed = compilation.WithAnalyzers(
            [new AuthoredFieldSuppressor(), new ReadonlyStandIn()],
            new CompilationWithAnalyzersOptions(
                new AnalyzerOptions([]), onAnalyzerException: null, concurrentAnalysis: false, logAnalyzerExecutionTime: false, reportSuppressedDiagnostics: true));

        var diagnostics = await analyzed.GetAllDiagnosticsAsync();

        // Sorting by field and then id makes the comparison independent of the order in which
        // diagnostics arrive.
        var seen = diagnostics
            .Where(d => d.Id is "CS0649" or "IDE0044")
            .Select(d => (Field: Named(d), d.Id, d.IsSuppressed))
            .OrderBy(d => d.Field, StringComparer.Ordinal).ThenBy(d => d.Id, StringComparer.Ordinal)
            .ToList();
        // There are seven rows for four fields, because the initializer of _authoredWithDefault
        // counts as an assignment and the compiler raises no CS0649 for it.
        Assert.Equal(
            [
                ("_authored", "CS0649", true),
                ("_authored", "IDE0044", true),
                ("_authoredWithDefault", "IDE0044", true),
                ("_lookalike", "CS0649", false),
                ("_lookalike", "IDE0044", false),
                ("_plain", "CS0649", false),
                ("_plain", "IDE0044", false),
            ],
            seen);
        // An error here would mean that the source did not compile or bind as intended.
        Assert.DoesNotContain(diagnostics, d => d.Severity == DiagnosticSeverity.Error);

        // Both warnings are located on the field's identifier, so the text under the span is the
        // field's name.
        static string Named(Diagnostic d) => d.Location.SourceTree!.GetText().ToString(d.Location.SourceSpan);
    }
}
