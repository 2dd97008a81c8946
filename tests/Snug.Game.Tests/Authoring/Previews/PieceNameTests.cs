/*
 * Checks parsing in both directions: an accepted text must give the type and id, the path of the
 * record, and the normal label again through ToString. A refused text must give false, a default
 * piece and one fixed message.
 */
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Authoring.Previews;

/// <summary>A piece named on the command line as its item label reads, and every other spelling refused with the form to use.</summary>
public sealed class PieceNameTests
{
    /// <summary>
    /// An explicit plus sign is read but not kept: Shelf_+7 becomes id 7, with record path and
    /// label written without the sign. A minus sign is part of the id and stays.
    /// </summary>
    [Theory]
    [InlineData("Chair_210", FurnitureData.Type.Chair, 210, "Furniture/Chair/Data/210")]
    [InlineData("Table_1", FurnitureData.Type.Table, 1, "Furniture/Table/Data/1")]
    [InlineData("Shelf_+7", FurnitureData.Type.Shelf, 7, "Furniture/Shelf/Data/7")]
    [InlineData("Shelf_-7", FurnitureData.Type.Shelf, -7, "Furniture/Shelf/Data/-7")]
    public void A_label_names_its_piece_and_the_piece_s_record(string text, FurnitureData.Type type, int id, string record)
    {
        Assert.True(PieceName.TryParse(text, out var piece, out var problem));

        Assert.Null(problem);
        Assert.Equal(new PieceName(type, id), piece);
        Assert.Equal(record, piece.RecordPath);
        Assert.Equal(FurniturePaths.Label(type, id), piece.ToString());
    }

    /// <summary>
    /// The near misses include a lower-case type, None, a letter O in place of a zero, a space
    /// before the digits, and a number beyond the int range, which must be refused and not
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData("Chair210")]
    [InlineData("_210")]
    [InlineData("Chair_")]
    [InlineData("chair_210")]
    [InlineData("Bed_210")]
    [InlineData("None_210")]
    [InlineData("Chair_21O")]
    [InlineData("Chair_ 210")]
    [InlineData("Chair_210_")]
    [InlineData("Table_Chair_210")]
    [InlineData("Chair_99999999999")]
    public void Anything_else_is_refused_with_the_form_to_write_and_the_types_a_piece_can_be(string text)
    {
        Assert.False(PieceName.TryParse(text, out var piece, out var problem));

        Assert.Equal(default, piece);
        Assert.Equal($"'{text}' is no piece: write it as its label reads, Type_Id, with a type of Table, Chair, Shelf (Chair_210)", problem);
    }

    [Fact]
    public void No_text_is_refused_as_a_missing_argument() =>
        Assert.Throws<ArgumentNullException>(() => PieceName.TryParse(null!, out _, out _));
}
