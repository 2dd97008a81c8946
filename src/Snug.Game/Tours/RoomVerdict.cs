namespace Snug.Game.Tours;

/// <summary>How a finished room was judged: how many of its placed pieces were of the room's own style, of how many.</summary>
/// <param name="Matched">Placed pieces of the room's own style.</param>
/// <param name="Placed">Pieces placed, one for every furniture type the room offered.</param>
public readonly record struct RoomVerdict(int Matched, int Placed)
{
    /// <summary>True when at least one piece matched: a good result.</summary>
    public bool IsGood => Matched > 0;
}
