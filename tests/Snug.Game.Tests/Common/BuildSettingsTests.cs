/*
 * Checks how BuildSettings.Unmask turns carried text, a Base64 pad and a Base64 masked value
 * joined by a colon, back into the value. The test does the masking itself with XOR, so it pins
 * the carried format as well as the round trip.
 */
using System.Text;
using Snug.Game.Common.Startup;

namespace Snug.Game.Tests.Common;

/// <summary>The build carries its keys masked by a pad of its own; the program takes the mask off.</summary>
public sealed class BuildSettingsTests
{
    [Theory]
    [InlineData("q7Zr_K2mXv9LpT4wB8nH3cYd6fJ1sGuE5aRk0oVi_QxMzWbNtPl2yC7hUe4DgF9jAs3KqL8vRm1ZwTn6Xp0Bc5")]
    [InlineData("k3j9x2ab7m4q")]
    public void A_masked_value_comes_back_whole_and_is_not_in_what_the_build_carries(string value)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        // The cast wraps each pad byte: at index 7, 7 * 37 + 11 = 270 is kept as 14.
        var pad = plain.Select((_, i) => (byte)((i * 37) + 11)).ToArray();
        var carried = Convert.ToBase64String(pad) + ":" + Convert.ToBase64String(plain.Select((b, i) => (byte)(b ^ pad[i])).ToArray());

        Assert.Equal(value, BuildSettings.Unmask(carried));
        Assert.DoesNotContain(value[..8], carried, StringComparison.Ordinal);
    }

    /// <summary>
    /// The third row has two Base64 halves of different lengths, so the pad does not cover the
    /// value byte for byte.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain-key-without-a-pad")]
    [InlineData("AAEC:AAE=")]
    [InlineData("not base 64:at all")]
    public void Anything_else_gives_no_key(string carried)
    {
        Assert.Equal(string.Empty, BuildSettings.Unmask(carried));
    }

    [Fact]
    public void Nothing_carried_is_no_value_to_unmask() =>
        Assert.Throws<ArgumentNullException>(() => BuildSettings.Unmask(null!));
}
