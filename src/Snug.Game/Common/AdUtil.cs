using Snug.Game.Common.Startup;
namespace Snug.Game.Common;

/// <summary>Starts the ad-mediation SDK, once per process however often the scene starts.</summary>
/// <remarks>The SDK key is a setting of the build (<c>SnugAdSdkKey</c>), overridable by <c>SNUG_AD_SDK_KEY</c>.</remarks>
public static class AdUtil
{
    private static string kAdSdkKey = BuildSettings.AdSdkKey();

    private static bool _isInitialized;

    private static IAdSdk _sdk = new LocalAdSdk();

    /// <summary>The SDK started by <see cref="Init"/>; the desktop's own by default.</summary>
    public static IAdSdk Sdk
    {
        get => _sdk;
        set => _sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Starts the SDK unless it was started before in this process.</summary>
    public static void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        InitializeAdSdk();
    }

    /// <summary>Forgets the start, reads the key again and puts in <paramref name="sdk"/>; for tests only.</summary>
    internal static void ResetForTests(IAdSdk sdk)
    {
        _isInitialized = false;
        kAdSdkKey = BuildSettings.AdSdkKey();
        Sdk = sdk;
    }

    private static void InitializeAdSdk()
    {
        var sdk = _sdk;
        sdk.SetVerboseLogging(true);
        sdk.SetSdkKey(kAdSdkKey);
        sdk.InitializeSdk();
    }
}
