using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.Game.Authoring.Previews;

/// <summary>
/// What an author asks to see at once instead of playing there: a stage, an open page, pieces shown on their pages
/// or placed in the room, a good or a bad result and its card.
/// </summary>
public sealed record Preview
{
    /// <summary>The stage played first, numbered from 0 as the play log numbers them; null for the first.</summary>
    public int? Stage { get; init; }

    /// <summary>The tab opened once the panel has risen; null for none.</summary>
    public FurnitureData.Type? Tab { get; init; }

    /// <summary>Pieces shown first on their pages, offered by the stage or not.</summary>
    public IReadOnlyList<PieceName> Pieces { get; init; } = [];

    /// <summary>Pieces placed in the room, each from its page, in this order.</summary>
    public IReadOnlyList<PieceName> Place { get; init; } = [];

    /// <summary>Play on to a good (true) or a bad (false) result; null stops before finishing.</summary>
    public bool? Good { get; init; }

    /// <summary>The card of that result shown, from 1 in the order of its list; null for one drawn at random.</summary>
    public int? Card { get; init; }

    /// <summary>
    /// The moment of play the preview plays on to (a screenshot's): start tapped for the risen panel, a tab opened
    /// for a page (the first the stage offers unless <see cref="Tab"/> names one), a piece placed in every place for
    /// the choosing, and finish tapped for a result; null, or a moment of the title, for none of it.
    /// </summary>
    public PlayMoment? Until { get; init; }

    /// <summary>True when the preview asks for taps: a tab, pieces placed, a result, or a moment past the title.</summary>
    public bool HasTaps => Tab is not null || Place.Count > 0 || Good is not null || Until is > PlayMoment.StartOffered;
}
