namespace Snug.Game.Common.Startup;

/// <summary>The configuration the attribution SDK is started with.</summary>
public sealed class AttributionConfig
{
    /// <summary>Creates a configuration for <paramref name="appToken"/>.</summary>
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        ArgumentNullException.ThrowIfNull(appToken);
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    /// <summary>The app token; never logged.</summary>
    public string AppToken { get; }

    /// <summary>Where the SDK reports to.</summary>
    public AttributionEnvironment Environment { get; }

    /// <summary>Whether <see cref="AttributionLogLevel.Suppress"/> may be used.</summary>
    public bool AllowSuppressLogLevel { get; }

    /// <summary>How much the SDK logs.</summary>
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    /// <summary>Whether the SDK may send while the game is in the background.</summary>
    public bool SendInBackground { get; set; }

    /// <summary>The configuration with the token described by its length and form only.</summary>
    public override string ToString() =>
        $"app token ({SecretShape.Describe(AppToken, SecretShape.IsAttributionAppToken(AppToken))}), environment {Environment}, "
        + $"allow suppress log level {AllowSuppressLogLevel}, log level {LogLevel}, send in background {SendInBackground}";
}
