/*
 * Tests the start-up of the ad and attribution services, and the choice of the key and token they
 * start with, against local SDKs that record their calls. AdUtil and TrackingUtil are static and
 * the settings come from environment variables, both shared by the whole process, so the class
 * belongs to a collection that does not run in parallel. Tests that start a service run inside
 * WithSettings, put a new local SDK in place with ResetForTests, call Init, and then read the
 * recorded calls and the world's log. The world must be entered first, because the local SDKs
 * write to the log of the current world.
 */
using Snug.Engine.Hosting;
using Snug.Game.Common;
using Snug.Game.Common.Startup;

namespace Snug.Game.Tests.Common;

[Collection(StartupServicesCollection.Name)]
public sealed class StartupServicesTests
{
    /// <summary>
    /// The tests expect this to be reported as 86 characters of the expected form, so changing its
    /// length or its characters breaks them.
    /// </summary>
    private const string WellFormedKey = "Ab3_cdEFghij0123456789klmnOPQRstuvWXyz_abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRS_9";
    private const string WellFormedToken = "abc123def456";

    [Fact]
    public void The_ad_sdk_is_started_once_with_verbose_logging_then_the_key_then_no_ad_unit_ids()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        WithSettings(WellFormedKey, WellFormedToken, () =>
        {
            var sdk = new LocalAdSdk();
            AdUtil.ResetForTests(sdk);

            AdUtil.Init();
            var later = new LocalAdSdk();
            // Swapping the SDK without a reset shows that "already started" is remembered by
            // AdUtil and not by the SDK: the second Init leaves the new one untouched.
            AdUtil.Sdk = later;
            AdUtil.Init();

            Assert.Equal(["SetVerboseLogging(on)", "SetSdkKey(86 characters, of the expected form)", "InitializeSdk(no ad unit ids)"], sdk.Calls);
            Assert.Equal(WellFormedKey, sdk.SdkKey);
            Assert.True(sdk.IsInitialized);
            Assert.Empty(later.Calls);
            // One log line for each of the three calls, so the second Init adds none.
            Assert.Equal(3, host.World.Log.Entries.Count);
        });
    }

    [Fact]
    public void Every_attribution_start_configures_a_new_host_object_and_starts_the_sdk_again()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        WithSettings(WellFormedKey, WellFormedToken, () =>
        {
            var sdk = new LocalAttributionSdk();
            TrackingUtil.ResetForTests(sdk);

            TrackingUtil.Init();
            TrackingUtil.Init();

            // Each Init adds its own root object named after the SDK, unlike the ad SDK, which is
            // started only once.
            var hosts = host.World.Roots.Where(o => o.Name == sdk.Name).ToList();
            Assert.Equal(2, hosts.Count);
            Assert.All(hosts, o => Assert.NotNull(o.GetComponent<LocalAttributionHost>()));
            Assert.Equal(2, sdk.Started.Count);
            Assert.NotSame(sdk.Started[0], sdk.Started[1]);
            var config = sdk.Started[1];
            Assert.Equal(WellFormedToken, config.AppToken);
            Assert.Equal(AttributionEnvironment.Production, config.Environment);
            Assert.True(config.AllowSuppressLogLevel);
            Assert.Equal(AttributionLogLevel.Info, config.LogLevel);
            Assert.True(config.SendInBackground);
            // The first five calls belong to the first Init. The order is part of the check: the
            // configuration is complete and the host component exists before Start.
            Assert.Equal(
                [
                    "CreateConfig(app token (12 characters, of the expected form), Production, allow suppress log level True)",
                    "SetLogLevel(Info)",
                    "SetSendInBackground(True)",
                    "AddHostComponent('LocalAttribution')",
                    "Start()",
                ],
                sdk.Calls.Take(5));
        });
    }

    /// <summary>
    /// Each bad row breaks the form in its own way: a short key with a capital-letter token of the
    /// right length, a key of the right length with a hyphen in place of an underscore, and a key
    /// that lacks its last character.
    /// </summary>
    [Theory]
    [InlineData(WellFormedKey, WellFormedToken, "86 characters, of the expected form", "12 characters, of the expected form")]
    [InlineData("short-key!", "ABCDEF123456", "10 characters, not of the expected form", "12 characters, not of the expected form")]
    [InlineData("Ab3_cdEFghij0123456789klmnOPQRstuvWXyz-abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRS_9", WellFormedToken, "86 characters, not of the expected form", "12 characters, of the expected form")]
    [InlineData("Ab3_cdEFghij0123456789klmnOPQRstuvWXyz_abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRS_", WellFormedToken, "85 characters, not of the expected form", "12 characters, of the expected form")]
    public void The_key_and_the_token_never_reach_the_log_only_their_length_and_form(string key, string token, string keyShape, string tokenShape)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        WithSettings(key, token, () =>
        {
            var adSdk = new LocalAdSdk();
            var attributionSdk = new LocalAttributionSdk();
            AdUtil.ResetForTests(adSdk);
            TrackingUtil.ResetForTests(attributionSdk);

            AdUtil.Init();
            TrackingUtil.Init();

            // The messages are joined into one text, so a single search covers the lines of both
            // services.
            var log = string.Join('\n', host.World.Log.Entries.Select(e => e.Message));
            Assert.Contains(keyShape, log);
            Assert.Contains(tokenShape, log);
            Assert.DoesNotContain(key, log);
            Assert.DoesNotContain(token, log);
            // The configuration's own text form must hide the token too, since it could be printed
            // whole.
            Assert.DoesNotContain(token, attributionSdk.Started[0].ToString());
            Assert.All(adSdk.Calls.Concat(attributionSdk.Calls), call => Assert.DoesNotContain(key, call));
        });
    }

    [Fact]
    public void Without_the_environment_variables_the_builds_values_are_used_and_they_are_empty_unless_given()
    {
        using var inWorld = new HeadlessHost().Enter();
        // Null unsets both variables, so the values can come only from the build.
        WithSettings(null, null, () =>
        {
            var adSdk = new LocalAdSdk();
            var attributionSdk = new LocalAttributionSdk();
            AdUtil.ResetForTests(adSdk);
            TrackingUtil.ResetForTests(attributionSdk);

            AdUtil.Init();
            TrackingUtil.Init();

            var builtKey = BuildSettings.FromBuild(BuildSettings.AdSdkKeyProperty);
            var builtToken = BuildSettings.FromBuild(BuildSettings.AttributionAppTokenProperty);
            Assert.NotNull(builtKey);
            Assert.NotNull(builtToken);
            // The expected value is read from the build itself, so the test holds whether or not
            // the build was given a key. Trim matches what Choose does to the value it picks.
            Assert.Equal(builtKey.Trim(), adSdk.SdkKey);
            Assert.Equal(builtToken.Trim(), attributionSdk.Started[0].AppToken);
        });
    }

    [Fact]
    public void The_stand_in_ad_sdk_says_each_call_as_it_was_asked()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var sdk = new LocalAdSdk();

        sdk.SetVerboseLogging(false);
        sdk.InitializeSdk(["banner", "interstitial"]);

        Assert.Equal(["SetVerboseLogging(off)", "InitializeSdk(2 ad unit ids)"], sdk.Calls);
        Assert.Equal(["ad sdk: SetVerboseLogging(off)", "ad sdk: InitializeSdk(2 ad unit ids)"], host.World.Log.Entries.Select(e => e.Message));
        // A refused null must leave the SDK as it was, with no key set.
        Assert.Throws<ArgumentNullException>(() => sdk.SetSdkKey(null!));
        Assert.Null(sdk.SdkKey);
    }

    /// <summary>
    /// The chosen value is trimmed, whichever side it comes from. A run-time value of spaces counts
    /// as not given, and with neither side given the result is an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("from-run", "from-build", "from-run")]
    [InlineData("  from-run ", "from-build", "from-run")]
    [InlineData(null, " from-build ", "from-build")]
    [InlineData("", "from-build", "from-build")]
    [InlineData("   ", "from-build", "from-build")]
    [InlineData(null, null, "")]
    [InlineData(null, "", "")]
    public void A_value_given_at_run_time_overrides_the_builds_unless_it_is_blank(string? fromEnvironment, string? fromBuild, string expected) =>
        Assert.Equal(expected, BuildSettings.Choose(fromEnvironment, fromBuild));

    /// <summary>Runs <paramref name="body"/> with the two variables set (null: unset), then restores them and fresh services.</summary>
    private static void WithSettings(string? key, string? token, Action body)
    {
        // The old values are read before anything is changed. A variable that was unset reads as
        // null, and writing null back unsets it again.
        var savedKey = Environment.GetEnvironmentVariable(BuildSettings.AdSdkKeyVariable);
        var savedToken = Environment.GetEnvironmentVariable(BuildSettings.AttributionAppTokenVariable);
        Environment.SetEnvironmentVariable(BuildSettings.AdSdkKeyVariable, key);
        Environment.SetEnvironmentVariable(BuildSettings.AttributionAppTokenVariable, token);
        try
        {
            body();
        }
        finally
        {
            // The finally block runs even when an assertion in the body throws, so one failing
            // test does not hand its settings or its started services to the next.
            Environment.SetEnvironmentVariable(BuildSettings.AdSdkKeyVariable, savedKey);
            Environment.SetEnvironmentVariable(BuildSettings.AttributionAppTokenVariable, savedToken);
            AdUtil.ResetForTests(new LocalAdSdk());
            TrackingUtil.ResetForTests(new LocalAttributionSdk());
        }
    }
}
