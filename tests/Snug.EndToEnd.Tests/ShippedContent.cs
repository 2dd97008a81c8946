namespace Snug.EndToEnd.Tests;

/// <summary>Finds the repository's shipped content folder from the test's output folder.</summary>
internal static class ShippedContent
{
    public static string Folder { get; } = Snug.Game.Flow.GameContent.FindShippedFolder();
}
