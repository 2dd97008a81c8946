namespace Snug.EndToEnd.Tests.Reliability.Mutation;

/// <summary>One mutated file: which mutant of the run, the file (relative to the content folder), its new bytes, and what was done.</summary>
internal sealed record Mutant(int Index, string File, byte[] Bytes, string Change)
{
    public override string ToString() => FormattableString.Invariant($"mutant {Index}, {File}: {Change}");
}
