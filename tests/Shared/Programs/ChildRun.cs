namespace Snug.Testing;

/// <summary>How a child program ended: its exit code (-1 when stopped after a time-out) and what it wrote to each stream.</summary>
internal sealed record ChildRun(int ExitCode, string Output, string Error);
