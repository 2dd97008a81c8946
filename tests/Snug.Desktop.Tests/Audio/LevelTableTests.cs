/*
 * Keeps the documented sound levels in step with the audio: it measures peak and loudness of the
 * shipped cues and of a mixed run of quick taps, parses the table's rows, and compares the two by
 * name.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Snug.Desktop.Audio;
using Snug.Testing.Audio;

namespace Snug.Desktop.Tests.Audio;

/// <summary>The table of levels in docs/sound.md says what the shipped cues and their loudest moments measure.</summary>
public sealed partial class LevelTableTests
{
    private const int Rate = NoteSynthesis.SampleRate;

    [Fact]
    public void The_documented_levels_are_the_levels_of_the_shipped_cues()
    {
        var measured = Measured();
        var documented = Documented();

        // Runs from measured to documented, so a sound without a row fails while a surplus row
        // goes unnoticed. Rounding to one decimal costs up to 0.05, which the tolerance of 0.15
        // absorbs.
        var wrong = measured
            .Where(m => !documented.TryGetValue(m.Key, out var d) || Math.Abs(d.Peak - m.Value.Peak) > 0.15 || Math.Abs(d.Loudness - m.Value.Loudness) > 0.15)
            .Select(m => string.Create(CultureInfo.InvariantCulture, $"| {m.Key} | {m.Value.Peak:F1} dBFS | {m.Value.Loudness:F1} LUFS |"))
            .ToList();
        // The message prints the measured values as rows, ready to carry over into the table.
        Assert.True(wrong.Count == 0, "docs/sound.md has other levels than these; the rows should say:\n" + string.Join('\n', wrong));
        Assert.All(measured.Values, m => Assert.True(m.Peak < -1, $"a level of {m.Peak:F1} dBFS"));
    }

    private static Dictionary<string, (double Peak, double Loudness)> Measured()
    {
        var sounds = ShippedCues.Names.ToDictionary(name => name, name => NoteSynthesis.Samples(ShippedCues.Load(name)));
        sounds["quick taps"] = MixSession.FastTaps();
        return sounds.ToDictionary(s => s.Key, s => (Decibels.Peak(s.Value), Loudness.MomentaryMax(s.Value, Rate)));
    }

    // Rows of the form "| name | ... | -12.3 dBFS | -20.1 LUFS |".
    private static Dictionary<string, (double Peak, double Loudness)> Documented()
    {
        var rows = new Dictionary<string, (double, double)>();
        foreach (var line in File.ReadLines(Path.Combine(ShippedCues.Repository(), "docs", "sound.md")))
        {
            // Headings, prose and other tables do not match and are skipped; a repeated name keeps
            // its last row.
            if (Row().Match(line) is { Success: true } row)
            {
                rows[row.Groups["name"].Value.Trim()] = (Number(row.Groups["peak"].Value), Number(row.Groups["loudness"].Value));
            }
        }

        return rows;
    }

    /// <summary>
    /// The pattern also admits the typographic minus U+2212, replaced here by the hyphen that the
    /// invariant culture uses.
    /// </summary>
    private static double Number(string text) => double.Parse(text.Replace('\u2212', '-'), CultureInfo.InvariantCulture);

    /// <summary>
    /// The sign is mandatory, so a row with an unsigned level is not read.
    /// </summary>
    [GeneratedRegex(@"^\|\s*(?<name>[^|]+?)\s*\|.*\|\s*(?<peak>[-\u2212][0-9.]+) dBFS\s*\|\s*(?<loudness>[-\u2212][0-9.]+) LUFS\s*\|\s*$")]
    private static partial Regex Row();
}
