using System.Diagnostics.CodeAnalysis;

namespace Snug.Engine.Templates;

/// <summary>
/// The members content binding reaches by reflection on a component or record type: its parameterless constructor,
/// its fields, and its methods (the per-frame callbacks it overrides, the operations buttons call). A trimmed or
/// ahead-of-time compiled program keeps them for every type registered with these marks.
/// </summary>
public static class BoundMembers
{
    /// <summary>What a bound type keeps.</summary>
    public const DynamicallyAccessedMemberTypes Kept =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods
        | DynamicallyAccessedMemberTypes.NonPublicMethods;
}
