using Snug.Engine.Scene;

namespace Snug.Game.Common.Startup;

/// <summary>
/// The ad SDK of the desktop game, which shows no ads: it records what it is asked and logs it at information
/// level, the key only by its length and form, and touches no network.
/// </summary>
public sealed class LocalAdSdk : IAdSdk
{
    private readonly Lock _lock = new();
    private readonly List<string> _calls = [];

    /// <summary>The calls received, in order, with the key described, never written out.</summary>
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

    /// <summary>The key given last, or null.</summary>
    public string? SdkKey { get; private set; }

    /// <summary>True once the SDK has been started.</summary>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public void SetVerboseLogging(bool enabled) => Record($"SetVerboseLogging({(enabled ? "on" : "off")})");

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey)
    {
        ArgumentNullException.ThrowIfNull(sdkKey);
        SdkKey = sdkKey;
        Record($"SetSdkKey({SecretShape.Describe(sdkKey, SecretShape.IsAdSdkKey(sdkKey))})");
    }

    /// <inheritdoc />
    public void InitializeSdk(IReadOnlyList<string>? adUnitIds = null)
    {
        IsInitialized = true;
        Record(adUnitIds is null ? "InitializeSdk(no ad unit ids)" : $"InitializeSdk({adUnitIds.Count} ad unit ids)");
    }

    private void Record(string call)
    {
        lock (_lock)
        {
            _calls.Add(call);
        }

        World.CurrentOrNull?.Log.Info($"ad sdk: {call}");
    }
}
