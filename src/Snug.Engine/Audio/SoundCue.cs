using System.ComponentModel.DataAnnotations;
using Snug.Engine.Templates;

namespace Snug.Engine.Audio;

/// <summary>
/// A sound effect as content describes it: a short run of soft notes, one after another, each ringing for
/// <see cref="NoteSeconds"/> and fading. The desktop synthesises it; headless runs only count the requests.
/// </summary>
/// <remarks>A record: every field that names the same file shares one instance, so a cue is known by reference.</remarks>
public sealed partial class SoundCue
{
    /// <summary>Seconds from one note to the next; each note also fades over about this long.</summary>
    [Authored]
    [Range(0d, double.MaxValue, MinimumIsExclusive = true, ErrorMessage = "{0} seconds: a note must last longer than 0 seconds")]
    public float NoteSeconds;

    /// <summary>Loudness of each note, from 0 (silent) to 1 (full scale).</summary>
    [Authored]
    [Range(0d, 1d, ErrorMessage = "{0} is no volume: it goes from 0 (silent) to 1 (full scale)")]
    public float Volume;

    /// <summary>The notes in the order they sound, as frequencies in hertz.</summary>
    [Authored]
    [AuthoredLength(1, ErrorMessage = "no notes: a cue needs at least one frequency to sound")]
    [Range(0d, double.MaxValue, MinimumIsExclusive = true, ErrorMessage = "{0} Hz: a note's frequency must be above 0")]
    public List<float> Frequencies = [];
}
