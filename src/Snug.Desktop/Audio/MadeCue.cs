using Snug.Engine.Audio;

namespace Snug.Desktop.Audio;

/// <summary>A cue's samples, with what it was made from: cues that sound alike share them.</summary>
internal sealed record MadeCue(float NoteSeconds, float Volume, float[] Frequencies, float[] Samples)
{
    /// <summary>True when <paramref name="cue"/> would be made into these very samples.</summary>
    public bool SoundsLike(SoundCue cue) =>
        cue.NoteSeconds == NoteSeconds && cue.Volume == Volume && cue.Frequencies.SequenceEqual(Frequencies);
}
