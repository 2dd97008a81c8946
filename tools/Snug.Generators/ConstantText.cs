/*
 * Turns attribute data read by the compiler into C# source text. Creation passes each constructor
 * and named argument to Of, which calls itself for array elements and leaves numbers and
 * characters to Primitive. A null result means "cannot be written" and travels up, so one bad
 * argument drops the whole attribute; the text "null" is a valid expression for a null value.
 * Types are written fully qualified, so the text does not depend on the usings of the generated
 * file.
 */
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Snug.Generators;

/// <summary>Writes an attribute's arguments back as C#, so that the generated binder carries the same marks the field does.</summary>
internal static class ConstantText
{
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat;

    /// <summary>The creation of <paramref name="attribute"/> as a C# expression, or null when it cannot be written back.</summary>
    public static string? Creation(AttributeData attribute)
    {
        if (attribute.AttributeClass is not { } type || attribute.ConstructorArguments.Any(a => a.Kind == TypedConstantKind.Error))
        {
            return null;
        }

        var arguments = new List<string>();
        foreach (var argument in attribute.ConstructorArguments)
        {
            if (Of(argument) is not { } text)
            {
                return null;
            }

            arguments.Add(text);
        }

        var named = new List<string>();
        foreach (var pair in attribute.NamedArguments)
        {
            if (Of(pair.Value) is not { } text)
            {
                return null;
            }

            named.Add($"{pair.Key} = {text}");
        }

        // For example, [Mark(1, Note = "x")] on a global MarkAttribute becomes new
        // global::MarkAttribute((int)(1)) { Note = "x" }.
        var creation = $"new {type.ToDisplayString(TypeFormat)}({string.Join(", ", arguments)})";
        return named.Count == 0 ? creation : $"{creation} {{ {string.Join(", ", named)} }}";
    }

    /// <summary>One argument as a C# expression, or null when it cannot be written back.</summary>
    public static string? Of(TypedConstant constant)
    {
        if (constant.Kind == TypedConstantKind.Error)
        {
            return null;
        }

        // Arrays are handled before any use of Value, which throws for an array constant; their
        // elements are in Values. The element type is written out so that an empty array, or one
        // holding only nulls, still compiles.
        if (constant.Kind == TypedConstantKind.Array)
        {
            if (constant.IsNull)
            {
                return "null";
            }

            var element = ((IArrayTypeSymbol)constant.Type!).ElementType;
            var items = new List<string>();
            foreach (var item in constant.Values)
            {
                if (Of(item) is not { } text)
                {
                    return null;
                }

                items.Add(text);
            }

            return $"new {element.ToDisplayString(TypeFormat)}[] {{ {string.Join(", ", items)} }}";
        }

        if (constant.IsNull)
        {
            return "null";
        }

        if (constant.Kind == TypedConstantKind.Type)
        {
            return $"typeof({((ITypeSymbol)constant.Value!).ToDisplayString(TypeFormat)})";
        }

        if (constant.Kind == TypedConstantKind.Enum)
        {
            // The value of an enum constant is its underlying number, so a combination of flags
            // without a name of its own works too. The inner parentheses matter for negatives:
            // (E)-1 would read as a subtraction.
            return $"({constant.Type!.ToDisplayString(TypeFormat)})({Primitive(constant.Value!)})";
        }

        // The cast keeps the exact type, which an overload or an object parameter depends on: a
        // byte 5 is written (byte)(5), where a bare 5 would be an int.
        return constant.Value switch
        {
            string s => SymbolDisplay.FormatLiteral(s, quote: true),
            bool b => b ? "true" : "false",
            _ => $"({constant.Type!.ToDisplayString(TypeFormat)})({Primitive(constant.Value!)})",
        };
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot; a comma from the build machine's
    /// culture would break the generated code.
    /// </summary>
    private static string Primitive(object value) => value switch
    {
        bool b => b ? "true" : "false",
        char c => SymbolDisplay.FormatLiteral(c, quote: true),
        float f => Real(f, float.IsNaN(f), float.IsPositiveInfinity(f), float.IsNegativeInfinity(f), f.ToString("R", CultureInfo.InvariantCulture), "float"),
        double d => Real(d, double.IsNaN(d), double.IsPositiveInfinity(d), double.IsNegativeInfinity(d), d.ToString("R", CultureInfo.InvariantCulture), "double"),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "null",
    };

    /// <summary>
    /// NaN and the infinities have no literal, so they are written as the type's constants. Other
    /// text gets ".0" if it would read as an integer: 2 becomes 2.0, while 0.5 and 1E+20 stay as
    /// they are.
    /// </summary>
    private static string Real(object value, bool nan, bool positive, bool negative, string text, string type) =>
        nan ? $"{type}.NaN"
        : positive ? $"{type}.PositiveInfinity"
        : negative ? $"{type}.NegativeInfinity"
        : text.IndexOfAny(['.', 'E', 'e']) < 0 ? text + ".0" : text;
}
