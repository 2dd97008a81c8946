/*
 * Decides whether content can build a class and, if so, gathers everything about it into one
 * BoundTypeModel: names, flags, authored fields and container types. Read is the way in: it
 * returns null early for a class that doesn't qualify, then sends each marked field through
 * ReadField for its model and CollectContainers for the types its containers need. The two sorted
 * sets filled there belong to the Read call, and no state outlives it. Rule violations don't stop
 * the reading; they travel in the model as diagnostics.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Snug.Generators;

/// <summary>Reads a class of the compilation into the model of a type content may build, or decides it is none.</summary>
internal static class TypeReader
{
    /// <summary>
    /// Looked up by metadata name in the compilation, so it must match the attribute's full name
    /// exactly; when it doesn't resolve, Read returns null for every class.
    /// </summary>
    public const string AuthoredAttribute = "Snug.Engine.Templates.AuthoredAttribute";
    public const string ComponentType = "Snug.Engine.Scene.Component";

    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat;

    /// <summary>
    /// Differs from TypeFormat only in keeping the question mark of reference types: a string?
    /// field reads "string?" here and "string" there.
    /// </summary>
    private static readonly SymbolDisplayFormat AnnotatedFormat = SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
        SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    // The compiler's and the runtime's own attributes say nothing about what content may hold.
    private static readonly string[] IgnoredNamespaces =
    [
        "System.Runtime.CompilerServices",
        "System.Runtime.InteropServices",
        "System.Diagnostics",
        "System.Diagnostics.CodeAnalysis",
    ];

    /// <summary>The model of <paramref name="type"/>; null when content cannot build it (no component, no authored field).</summary>
    public static BoundTypeModel? Read(INamedTypeSymbol type, Compilation compilation, CancellationToken cancellationToken)
    {
        var authored = compilation.GetTypeByMetadataName(AuthoredAttribute);
        if (authored is null || type.TypeKind != TypeKind.Class)
        {
            return null;
        }

        var component = compilation.GetTypeByMetadataName(ComponentType);
        var isComponent = component is not null && DerivesFrom(type, component);
        // GetMembers gives only what the class itself declares, so authored fields inherited from
        // a base class are not in this list.
        var fieldSymbols = type.GetMembers().OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && f.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, authored)))
            .ToList();
        // A component qualifies even with no authored field; any other class needs at least one.
        if (!isComponent && fieldSymbols.Count == 0)
        {
            return null;
        }

        var diagnostics = new List<DiagnosticInfo>();
        var location = type.Locations.FirstOrDefault();
        var isPartial = IsPartialAll(type, cancellationToken);
        var isGeneric = Enclosing(type).Any(t => t.IsGenericType);
        // At most one of these two is reported, and only when there are authored fields. Generic
        // wins, because adding "partial" would not help a generic type. A plain class nested in a
        // generic one counts as generic too.
        if (fieldSymbols.Count > 0 && isGeneric)
        {
            diagnostics.Add(new DiagnosticInfo(Descriptors.Generic, location, type.Name));
        }
        else if (fieldSymbols.Count > 0 && !isPartial)
        {
            diagnostics.Add(new DiagnosticInfo(Descriptors.NotPartial, location, type.Name));
        }

        var fields = new List<AuthoredFieldModel>();
        // Sorted sets drop repeats and fix the order, so two fields of one type give one entry and
        // reordering fields leaves the lists equal.
        var listed = new SortedSet<string>(StringComparer.Ordinal);
        var maps = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var field in fieldSymbols)
        {
            cancellationToken.ThrowIfCancellationRequested();
            // A readonly field is reported but still joins the model.
            if (field.IsReadOnly)
            {
                diagnostics.Add(new DiagnosticInfo(Descriptors.ReadOnlyField, field.Locations.FirstOrDefault(), $"{type.Name}.{field.Name}"));
            }

            fields.Add(ReadField(field, authored, compilation, cancellationToken));
            CollectContainers(field.Type, listed, maps);
        }

        // The constructor the compiler supplies for a class that declares none counts here as
        // well.
        var canCreate = !type.IsAbstract && type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);
        var writesPartial = !isGeneric && isPartial && (fieldSymbols.Count > 0 || isComponent);
        // A class with authored fields is registered only if its partial is written; one without
        // fields needs no partial. So a non-partial component without fields can be registered,
        // while the same class with one authored field cannot. A private or protected type
        // anywhere in the nesting rules it out.
        var isRegistered = !isGeneric && canCreate && Enclosing(type).All(t => t.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal)
            && (writesPartial || fieldSymbols.Count == 0);
        // Enclosing runs innermost first, so it is reversed to open the outer type first: "partial
        // class Outer", then "partial class Inner".
        return new BoundTypeModel(
            MetadataName(type),
            type.ContainingNamespace.IsGlobalNamespace ? string.Empty : type.ContainingNamespace.ToDisplayString(),
            new EquatableArray<string>([.. Enclosing(type).Reverse().Select(Declaration)]),
            type.ToDisplayString(TypeFormat),
            type.Name,
            isComponent,
            writesPartial,
            isRegistered,
            canCreate,
            new EquatableArray<AuthoredFieldModel>([.. fields]),
            new EquatableArray<string>([.. listed]),
            new EquatableArray<string>([.. maps]),
            new EquatableArray<DiagnosticInfo>([.. diagnostics]));
    }

    private static AuthoredFieldModel ReadField(IFieldSymbol field, INamedTypeSymbol authored, Compilation compilation, CancellationToken cancellationToken)
    {
        // First cannot come up empty, since Read passes only fields that carry the authored
        // attribute.
        var mark = field.GetAttributes().First(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, authored));
        var marks = new List<string>();
        foreach (var attribute in field.GetAttributes())
        {
            if (SymbolEqualityComparer.Default.Equals(attribute.AttributeClass, authored) || !IsCarried(attribute, compilation))
            {
                continue;
            }

            // An attribute that ConstantText cannot express as a creation is left out without a
            // diagnostic.
            if (ConstantText.Creation(attribute) is { } creation)
            {
                marks.Add(creation);
            }
        }

        var isPublic = field.DeclaredAccessibility == Accessibility.Public;
        // Public fields get no constant, and neither does a name made only of underscores.
        var constant = isPublic ? null : ConstantName(field.Name);
        var doc = DocText.Summary(field.GetDocumentationCommentXml(cancellationToken: cancellationToken))
            ?? $"The name content writes <c>{field.Name}</c> under.";
        return new AuthoredFieldModel(
            field.Name,
            constant,
            doc,
            field.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(TypeFormat),
            field.Type.ToDisplayString(AnnotatedFormat),
            ConstantText.Creation(mark) ?? "new global::Snug.Engine.Templates.AuthoredAttribute()",
            string.Join(", ", marks));
    }

    // "_roomDataList" is RoomDataList.
    private static string? ConstantName(string fieldName)
    {
        var bare = fieldName.TrimStart('_');
        return bare.Length == 0 ? null : char.ToUpperInvariant(bare[0]) + bare.Substring(1);
    }

    private static bool IsCarried(AttributeData attribute, Compilation compilation)
    {
        if (attribute.AttributeClass is not { } type)
        {
            return false;
        }

        var ns = type.ContainingNamespace?.ToDisplayString() ?? string.Empty;
        if (IgnoredNamespaces.Contains(ns))
        {
            return false;
        }

        // An internal attribute is carried only from this same assembly, and its enclosing types
        // must pass the same test.
        return Enclosing(type).All(t => t.DeclaredAccessibility == Accessibility.Public
            || (t.DeclaredAccessibility == Accessibility.Internal && SymbolEqualityComparer.Default.Equals(t.ContainingAssembly, compilation.Assembly)));
    }

    // A list or array of an enumeration needs its list made; a map its factory.
    private static void CollectContainers(ITypeSymbol type, SortedSet<string> listed, SortedSet<string> maps)
    {
        var element = type switch
        {
            IArrayTypeSymbol array => array.ElementType,
            INamedTypeSymbol { IsGenericType: true } named when named.ConstructedFrom.ToDisplayString() == "System.Collections.Generic.List<T>" => named.TypeArguments[0],
            _ => null,
        };
        if (element is not null)
        {
            // Nullable is unwrapped only for the enum test; the entry keeps the element as
            // written, so a List of Mood? lists "Mood?", not "Mood".
            var bare = element is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable ? nullable.TypeArguments[0] : element;
            if (bare.TypeKind == TypeKind.Enum)
            {
                listed.Add(element.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(TypeFormat));
            }

            // Containers nest, so the element is searched too. For List<Dictionary<string,
            // Mood[]>> with an enum Mood, the list adds nothing itself, the dictionary adds its
            // key and value pair to the maps, and the array inside adds Mood to the listed types.
            CollectContainers(element, listed, maps);
            return;
        }

        if (type is INamedTypeSymbol { IsGenericType: true } map && map.ConstructedFrom.ToDisplayString() == "System.Collections.Generic.Dictionary<TKey, TValue>")
        {
            maps.Add($"{map.TypeArguments[0].ToDisplayString(TypeFormat)}, {map.TypeArguments[1].WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(TypeFormat)}");
            // Only the value type is searched further; the key is not.
            CollectContainers(map.TypeArguments[1], listed, maps);
        }
    }

    /// <summary>
    /// The search starts at the base type, so a type does not derive from itself and the component
    /// class is not counted as a component.
    /// </summary>
    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol baseType)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t, baseType))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The type and the types it is nested in, innermost first.</summary>
    private static IEnumerable<INamedTypeSymbol> Enclosing(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
        {
            yield return t;
        }
    }

    /// <summary>
    /// Every enclosing type must be partial, since a nested part can only be declared inside
    /// partial outer types. A type without source has no syntax references and gives false.
    /// </summary>
    private static bool IsPartialAll(INamedTypeSymbol type, CancellationToken cancellationToken) =>
        Enclosing(type).All(t => t.DeclaringSyntaxReferences.Any(r =>
            r.GetSyntax(cancellationToken) is Microsoft.CodeAnalysis.CSharp.Syntax.TypeDeclarationSyntax declaration
            && declaration.Modifiers.Any(m => m.Text == "partial")));

    /// <summary>
    /// Type parameters are left out of the name; Read never sets writesPartial for a generic type.
    /// </summary>
    private static string Declaration(INamedTypeSymbol type)
    {
        var keyword = type.IsRecord
            ? type.TypeKind == TypeKind.Struct ? "record struct" : "record"
            : type.TypeKind switch
            {
                TypeKind.Struct => "struct",
                TypeKind.Interface => "interface",
                _ => "class",
            };
        return $"partial {keyword} {type.Name}";
    }

    /// <summary>
    /// Nested types are joined with a plus sign, as in "Game.Outer+Inner". The "is var" pattern
    /// always matches and only names the joined text; the global namespace check alone picks the
    /// branch.
    /// </summary>
    private static string MetadataName(INamedTypeSymbol type) =>
        string.Join("+", Enclosing(type).Reverse().Select(t => t.MetadataName)) is var nested && type.ContainingNamespace.IsGlobalNamespace
            ? nested
            : $"{type.ContainingNamespace.ToDisplayString()}.{nested}";
}
