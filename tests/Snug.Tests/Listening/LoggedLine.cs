namespace Snug.Tests.Listening;

/// <summary>A line of the play log and when it reached the test, in seconds on the test's clock.</summary>
public readonly record struct LoggedLine(double Seconds, string Text);
