using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Snug.Engine.Content;

namespace Snug.Generators.Tests;

/// <summary>A small assembly compiled with the generator against the real engine, loaded to be used as the game uses its own.</summary>
internal sealed class GeneratedProbe
{
    private GeneratedProbe(Compilation compilation, IReadOnlyList<Diagnostic> diagnostics, IReadOnlyDictionary<string, string> sources)
    {
        Compilation = compilation;
        Diagnostics = diagnostics;
        Sources = sources;
    }

    /// <summary>The compilation with the generated files.</summary>
    public Compilation Compilation { get; }

    /// <summary>What the generator reported, the compiler's errors, and its warnings on the generated files.</summary>
    public IReadOnlyList<Diagnostic> Diagnostics { get; }

    /// <summary>The generated files by name.</summary>
    public IReadOnlyDictionary<string, string> Sources { get; }

    public static GeneratedProbe Of(string source)
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var references = platform.Append(typeof(ComponentTypes).Assembly.Location).Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create(
            "Probe",
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest, DocumentationMode.Diagnose))],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var driver = CSharpGeneratorDriver.Create(new AuthoredGenerator()).RunGeneratorsAndUpdateCompilation(compilation, out var output, out var generatorDiagnostics);
        var sources = driver.GetRunResult().GeneratedTrees.ToDictionary(t => Path.GetFileName(t.FilePath), t => t.GetText().ToString());
        // The probe's own source may lack documentation; the generated files may not, nor may anything fail to compile.
        var generated = driver.GetRunResult().GeneratedTrees.ToHashSet();
        var diagnostics = generatorDiagnostics
            .Concat(output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error || (d.Severity == DiagnosticSeverity.Warning && d.Location.SourceTree is { } tree && generated.Contains(tree))))
            .ToList();
        return new GeneratedProbe(output, diagnostics, sources);
    }

    /// <summary>The assembly built from the compilation, in a context of its own that shares the engine with the tests.</summary>
    public Assembly Load()
    {
        using var stream = new MemoryStream();
        var emitted = Compilation.Emit(stream);
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics));
        stream.Position = 0;
        return new AssemblyLoadContext("probe", isCollectible: true).LoadFromStream(stream);
    }

    /// <summary>The probe's registration of its own types, as the game calls its generated one.</summary>
    public static ComponentTypes Registered(Assembly probe) =>
        (ComponentTypes)probe.GetType("Probe.AuthoredTypes", throwOnError: true)!.GetMethod("Register")!.Invoke(null, [new ComponentTypes()])!;
}
