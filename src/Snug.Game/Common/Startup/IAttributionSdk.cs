using Snug.Engine.Scene;

namespace Snug.Game.Common.Startup;

/// <summary>The mobile attribution SDK, as far as the game uses it: configured and started at scene start.</summary>
public interface IAttributionSdk
{
    /// <summary>The SDK's name, given to the scene object that hosts it.</summary>
    string Name { get; }

    /// <summary>A configuration for the app token in an environment.</summary>
    AttributionConfig CreateConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel);

    /// <summary>Sets how much the SDK logs.</summary>
    void SetLogLevel(AttributionConfig config, AttributionLogLevel logLevel);

    /// <summary>Sets whether the SDK may send while the game is in the background.</summary>
    void SetSendInBackground(AttributionConfig config, bool sendInBackground);

    /// <summary>Adds the SDK's own component to <paramref name="host"/>, its home in the scene.</summary>
    Component AddHostComponent(SceneObject host);

    /// <summary>Starts the SDK.</summary>
    void Start(AttributionConfig config);
}
