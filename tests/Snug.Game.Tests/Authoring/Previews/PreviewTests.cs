using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Authoring.Previews;

/// <summary>A preview is played on by taps only when it asks for what needs them; otherwise the game just shows it.</summary>
public sealed class PreviewTests
{
    [Theory]
    [InlineData(null, 0, null, false)]
    [InlineData(FurnitureData.Type.Chair, 0, null, true)]
    [InlineData(null, 1, null, true)]
    [InlineData(null, 0, false, true)]
    public void A_preview_asks_for_taps_only_for_a_tab_pieces_placed_or_a_result(FurnitureData.Type? tab, int placed, bool? good, bool taps)
    {
        var preview = new Preview { Tab = tab, Place = [.. Enumerable.Repeat(new PieceName(FurnitureData.Type.Table, 101), placed)], Good = good, Pieces = [new PieceName(FurnitureData.Type.Shelf, 301)], Stage = 1, Card = 1 };

        Assert.Equal(taps, preview.HasTaps);
    }
}
