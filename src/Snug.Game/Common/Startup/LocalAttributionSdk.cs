using Snug.Engine.Scene;

namespace Snug.Game.Common.Startup;

/// <summary>
/// The attribution SDK of the desktop game, which tracks nothing: it records what it is asked and logs it at
/// information level, the app token only by its length and form, and touches no network.
/// </summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    private readonly Lock _lock = new();
    private readonly List<string> _calls = [];
    private readonly List<AttributionConfig> _started = [];

    /// <inheritdoc />
    public string Name => "LocalAttribution";

    /// <summary>The calls received, in order, with the token described, never written out.</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_lock)
            {
                return [.. _calls];
            }
        }
    }

    /// <summary>The configurations the SDK was started with, in order.</summary>
    public IReadOnlyList<AttributionConfig> Started
    {
        get
        {
            lock (_lock)
            {
                return [.. _started];
            }
        }
    }

    /// <inheritdoc />
    public AttributionConfig CreateConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        var config = new AttributionConfig(appToken, environment, allowSuppressLogLevel);
        Record($"CreateConfig(app token ({SecretShape.Describe(appToken, SecretShape.IsAttributionAppToken(appToken))}), {environment}, allow suppress log level {allowSuppressLogLevel})");
        return config;
    }

    /// <inheritdoc />
    public void SetLogLevel(AttributionConfig config, AttributionLogLevel logLevel)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.LogLevel = logLevel;
        Record($"SetLogLevel({logLevel})");
    }

    /// <inheritdoc />
    public void SetSendInBackground(AttributionConfig config, bool sendInBackground)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.SendInBackground = sendInBackground;
        Record($"SetSendInBackground({sendInBackground})");
    }

    /// <inheritdoc />
    public Component AddHostComponent(SceneObject host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var component = host.AddComponent<LocalAttributionHost>();
        Record($"AddHostComponent('{host.Name}')");
        return component;
    }

    /// <inheritdoc />
    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lock (_lock)
        {
            _started.Add(config);
        }

        Record("Start()");
    }

    private void Record(string call)
    {
        lock (_lock)
        {
            _calls.Add(call);
        }

        World.CurrentOrNull?.Log.Info($"attribution sdk: {call}");
    }
}
