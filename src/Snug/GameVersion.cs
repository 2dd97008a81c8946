using System.Reflection;
using System.Runtime.InteropServices;

namespace Snug;

/// <summary>The game's version, as the build wrote it into the program.</summary>
internal static class GameVersion
{
    /// <summary>The version, "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The first line of the play log: the game, its version and the platform it was built for.</summary>
    public static string LogLine => $"Snug {Text} ({RuntimeInformation.RuntimeIdentifier})";
}
