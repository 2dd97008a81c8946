namespace Snug.Generators;

/// <summary>A type content may build, read from the code: what its partial source and its registration are made from.</summary>
/// <param name="MetadataName">Its full metadata name, which names its source file and orders the registration.</param>
/// <param name="Namespace">Its namespace, empty for the global one.</param>
/// <param name="Declarations">The declarations that open it, outermost first ("partial class Outer", "partial class Main").</param>
/// <param name="FullName">Its fully qualified name.</param>
/// <param name="ShortName">Its own name.</param>
/// <param name="IsComponent">True for a component, false for a record or plain object.</param>
/// <param name="WritesPartial">True when the generator writes its partial source (its names and binder).</param>
/// <param name="IsRegistered">True when the assembly's registration names it (it is reachable and can be built).</param>
/// <param name="CanCreate">True when it has a public parameterless constructor and is not abstract.</param>
/// <param name="Fields">Its authored fields, in declaration order.</param>
/// <param name="ListedValues">Enumerations its fields hold in lists or arrays, which lists must be able to make.</param>
/// <param name="Maps">The map types its fields are, as "TKey, TValue".</param>
/// <param name="Diagnostics">What is wrong with it.</param>
internal sealed record BoundTypeModel(
    string MetadataName,
    string Namespace,
    EquatableArray<string> Declarations,
    string FullName,
    string ShortName,
    bool IsComponent,
    bool WritesPartial,
    bool IsRegistered,
    bool CanCreate,
    EquatableArray<AuthoredFieldModel> Fields,
    EquatableArray<string> ListedValues,
    EquatableArray<string> Maps,
    EquatableArray<DiagnosticInfo> Diagnostics);
