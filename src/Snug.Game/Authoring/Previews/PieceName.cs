using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Snug.Game.Flow;

namespace Snug.Game.Authoring.Previews;

/// <summary>A furniture piece named as its item label reads: "Chair_210".</summary>
/// <param name="Type">The piece's furniture type.</param>
/// <param name="Id">The piece's id.</param>
public readonly record struct PieceName(FurnitureData.Type Type, int Id)
{
    /// <summary>The types a piece can be of: those with a place in a room.</summary>
    public static readonly IReadOnlyList<FurnitureData.Type> PlacedTypes = [FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf];

    /// <summary>Where the piece's record is found by the content's convention: "Furniture/{type}/Data/{id}".</summary>
    public string RecordPath => string.Format(CultureInfo.InvariantCulture, "Furniture/{0}/Data/{1}", Type, Id);

    /// <summary>Reads "Chair_210"; false with the reason for anything else.</summary>
    public static bool TryParse(string text, out PieceName piece, [NotNullWhen(false)] out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        piece = default;
        var cut = text.LastIndexOf('_');
        if (cut <= 0
            || !Enum.TryParse<FurnitureData.Type>(text[..cut], ignoreCase: false, out var type)
            || !PlacedTypes.Contains(type)
            || !int.TryParse(text[(cut + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
        {
            problem = $"'{text}' is no piece: write it as its label reads, Type_Id, with a type of {string.Join(", ", PlacedTypes)} (Chair_210)";
            return false;
        }

        piece = new PieceName(type, id);
        problem = null;
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => FurniturePaths.Label(Type, Id);
}
