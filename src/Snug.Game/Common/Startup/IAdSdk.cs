namespace Snug.Game.Common.Startup;

/// <summary>The ad-mediation SDK, as far as the game uses it: started once and left alone.</summary>
public interface IAdSdk
{
    /// <summary>Switches the SDK's own verbose logging on or off.</summary>
    void SetVerboseLogging(bool enabled);

    /// <summary>Gives the SDK its key.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK, optionally for a list of ad unit identifiers.</summary>
    void InitializeSdk(IReadOnlyList<string>? adUnitIds = null);
}
