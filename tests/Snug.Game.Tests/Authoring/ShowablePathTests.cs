/*
 * Asks for the problem with showing a content path, against a store opened on a small generated
 * game folder. Null means there is nothing to say; a path that names a record gets a message that
 * says what the record is and, for pieces and characters, where its models or pictures lie.
 */
using Snug.Game.Authoring;
using Snug.Game.Flow;
using Snug.Game.Tests.Authoring.Validation;

namespace Snug.Game.Tests.Authoring;

public sealed class ShowablePathTests
{
    /// <summary>
    /// Nowhere/Else expects null too: a path with nothing behind it is not this method's to report,
    /// only one that holds a record.
    /// </summary>
    [Theory]
    [InlineData("Furniture/Chair/Model/12", null)]
    [InlineData("Characters/Mia/Face", null)]
    [InlineData("Furniture/Chair/Data/12", "'Furniture/Chair/Data/12' is the record of a piece, not a model or a picture: its model is Furniture/Chair/Model/12 and its picture Furniture/Chair/Image/12.")]
    [InlineData("Characters/Mia", "'Characters/Mia' is the record of a character, not a model or a picture: its faces are Characters/Mia/Face, Characters/Mia/Face")]
    [InlineData("Sounds/Tap", "'Sounds/Tap' is a record, not a model or a picture")]
    [InlineData("Nowhere/Else", null)]
    public void A_record_given_for_a_model_or_a_picture_says_where_they_are(string path, string? says)
    {
        using var folder = GameFolder.OneStage();

        var problem = ShowablePath.Problem(GameContent.CreateStore(folder.Root), path);

        if (says is null)
        {
            Assert.Null(problem);
        }
        else
        {
            // Only the beginning is compared, so a row may stop early, as the one for
            // Characters/Mia does in the middle of its list of faces.
            Assert.StartsWith(says, problem, StringComparison.Ordinal);
        }
    }
}
