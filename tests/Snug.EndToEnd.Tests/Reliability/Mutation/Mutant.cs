namespace Snug.EndToEnd.Tests.Reliability.Mutation;

/// <summary>
/// One mutated file: which mutant of the run, the file (relative to the content folder), and either its new bytes or
/// the kind of file put in its place (a link, a pipe, a folder: one of the shared file kinds), with what was done.
/// </summary>
internal sealed record Mutant(int Index, string File, byte[]? Bytes, string? Kind, string Change)
{
    public override string ToString() => FormattableString.Invariant($"mutant {Index}, {File}: {Change}");
}
