using System.Reflection;

namespace Snug.Game.Common.Startup;

/// <summary>
/// Settings given to the build as MSBuild properties and carried, masked, in the assembly's metadata, each overridable
/// at run time by an environment variable. Empty when neither is given.
/// </summary>
internal static class BuildSettings
{
    public const string AdSdkKeyProperty = "SnugAdSdkKey";
    public const string AdSdkKeyVariable = "SNUG_AD_SDK_KEY";
    public const string AttributionAppTokenProperty = "SnugAttributionAppToken";
    public const string AttributionAppTokenVariable = "SNUG_ATTRIBUTION_APP_TOKEN";

    public static string AdSdkKey() => Read(AdSdkKeyProperty, AdSdkKeyVariable);

    public static string AttributionAppToken() => Read(AttributionAppTokenProperty, AttributionAppTokenVariable);

    /// <summary>The environment variable when it is set and not blank, else the build's value, else empty; trimmed.</summary>
    public static string Read(string property, string environmentVariable) =>
        Choose(Environment.GetEnvironmentVariable(environmentVariable), FromBuild(property));

    /// <summary>Of a run-time and a build value, the run-time one unless it is missing or blank; trimmed, empty when neither is given.</summary>
    public static string Choose(string? fromEnvironment, string? fromBuild) =>
        !string.IsNullOrWhiteSpace(fromEnvironment) ? fromEnvironment.Trim() : (fromBuild ?? string.Empty).Trim();

    /// <summary>The value the build carried for <paramref name="property"/>, or null when it carried none.</summary>
    public static string? FromBuild(string property)
    {
        foreach (var metadata in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (metadata.Key == property)
            {
                return Unmask(metadata.Value ?? string.Empty);
            }
        }

        return null;
    }

    /// <summary>The value a build wrote as "pad:masked" (each in base 64, the bytes of the value XOR the pad); empty for empty or anything else.</summary>
    public static string Unmask(string carried)
    {
        ArgumentNullException.ThrowIfNull(carried);
        var colon = carried.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0)
        {
            return string.Empty;
        }

        try
        {
            var pad = Convert.FromBase64String(carried[..colon]);
            var masked = Convert.FromBase64String(carried[(colon + 1)..]);
            if (pad.Length != masked.Length)
            {
                return string.Empty;
            }

            for (var i = 0; i < masked.Length; i++)
            {
                masked[i] ^= pad[i];
            }

            return System.Text.Encoding.UTF8.GetString(masked);
        }
        catch (FormatException)
        {
            return string.Empty;
        }
    }
}
