namespace Snug.Reliability.Invariants;

/// <summary>One broken promise of play: the frame it was seen after, which promise, and what was seen.</summary>
/// <param name="Frame">The world's frame count when the check ran.</param>
/// <param name="Invariant">The short name of the promise.</param>
/// <param name="Detail">What was seen.</param>
public sealed record Violation(long Frame, string Invariant, string Detail)
{
    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"frame {Frame}: {Invariant}: {Detail}");
}
