using Snug.Engine.Scene;
using Snug.Game.Common.Startup;

namespace Snug.Game.Common;

/// <summary>Starts the mobile attribution SDK; every call starts it again on a new host object.</summary>
/// <remarks>The app token is a setting of the build (<c>SnugAttributionAppToken</c>), overridable by <c>SNUG_ATTRIBUTION_APP_TOKEN</c>.</remarks>
public static class TrackingUtil
{
    private static string ATTRIBUTION_APP_TOKEN = BuildSettings.AttributionAppToken();

    private static IAttributionSdk _sdk = new LocalAttributionSdk();

    /// <summary>The SDK started by <see cref="Init"/>; the desktop's own by default.</summary>
    public static IAttributionSdk Sdk
    {
        get => _sdk;
        set => _sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Configures and starts the SDK, hosted on a new object of the current world.</summary>
    public static void Init() => InitializeAttribution();

    /// <summary>Reads the token again and puts in <paramref name="sdk"/>; for tests only.</summary>
    internal static void ResetForTests(IAttributionSdk sdk)
    {
        ATTRIBUTION_APP_TOKEN = BuildSettings.AttributionAppToken();
        Sdk = sdk;
    }

    private static void InitializeAttribution()
    {
        var sdk = _sdk;
        var config = sdk.CreateConfig(ATTRIBUTION_APP_TOKEN, AttributionEnvironment.Production, allowSuppressLogLevel: true);
        sdk.SetLogLevel(config, AttributionLogLevel.Info);
        sdk.SetSendInBackground(config, true);
        var host = World.Current.CreateObject(sdk.Name);
        sdk.AddHostComponent(host);
        sdk.Start(config);
    }
}
