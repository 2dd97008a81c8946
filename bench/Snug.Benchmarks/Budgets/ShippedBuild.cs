using System.Runtime.InteropServices;

namespace Snug.Benchmarks.Budgets;

/// <summary>How players' downloads of this platform are built: the game's publish profile for it, and the desktop's measurements built alike.</summary>
/// <param name="Kind">"Native AOT", "ReadyToRun" or "JIT only".</param>
/// <param name="PublishArguments">What dotnet publish is given for the game.</param>
/// <param name="BenchArguments">What it is given for bench/Snug.DesktopBench, so that the empty window starts as the game does.</param>
public sealed record ShippedBuild(string Kind, IReadOnlyList<string> PublishArguments, IReadOnlyList<string> BenchArguments)
{
    /// <summary>The shipped build of <paramref name="project"/> for the platform this runs on.</summary>
    public static ShippedBuild Of(string project)
    {
        ArgumentNullException.ThrowIfNull(project);
        var rid = RuntimeInformation.RuntimeIdentifier;
        var profile = Path.Combine(Path.GetDirectoryName(project)!, "Properties", "PublishProfiles", rid + ".pubxml");
        if (!File.Exists(profile))
        {
            string[] readyToRun = ["-c", "Release", "-p:PublishReadyToRun=true"];
            return new ShippedBuild($"ReadyToRun, no profile for {rid}", readyToRun, readyToRun);
        }

        var query = ChildProcess.Run(
            "dotnet",
            ["msbuild", project, "-getProperty:PublishAot", "-getProperty:PublishReadyToRun", "-p:PublishProfile=" + rid, "-nologo"],
            TimeSpan.FromMinutes(2));
        var aot = query.Lines.Any(l => l.Contains("\"PublishAot\": \"true\"", StringComparison.OrdinalIgnoreCase));
        var r2r = query.Lines.Any(l => l.Contains("\"PublishReadyToRun\": \"true\"", StringComparison.OrdinalIgnoreCase));
        string[] publish = ["-p:PublishProfile=" + rid];
        return aot
            ? new ShippedBuild("Native AOT", publish, ["-c", "Release", "-r", rid, "--self-contained", "-p:SnugAot=true"])
            : new ShippedBuild(r2r ? "ReadyToRun" : "JIT only", publish, ["-c", "Release", "-r", rid, "--self-contained", "-p:PublishReadyToRun=" + (r2r ? "true" : "false")]);
    }
}
