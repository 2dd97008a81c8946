using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Snug.Engine.UI;

/// <summary>Finds the operation a <see cref="Button"/> calls on its target.</summary>
/// <remarks>Outside the component, whose methods a trimmed program keeps all of, so that this search is no kept method itself.</remarks>
public static class ButtonOperation
{
    /// <summary>The public parameterless operation <paramref name="name"/> of <paramref name="type"/> returning nothing or a task, or null.</summary>
    public static MethodInfo? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && (method.ReturnType == typeof(void) || method.ReturnType == typeof(Task)) ? method : null;
    }
}
