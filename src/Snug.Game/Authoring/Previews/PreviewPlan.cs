using Snug.Game.Flow;

namespace Snug.Game.Authoring.Previews;

/// <summary>What a <see cref="PreviewPlayer"/> does once the content is set for a preview.</summary>
/// <param name="Stage">The stage played first.</param>
/// <param name="Place">The pieces to place, in order, each shown on its page.</param>
/// <param name="Tab">The tab to open after placing them; null for none.</param>
/// <param name="Finish">True to finish the room once every place holds a piece.</param>
public sealed record PreviewPlan(int Stage, IReadOnlyList<PieceName> Place, FurnitureData.Type? Tab, bool Finish);
