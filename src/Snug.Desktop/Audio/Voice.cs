namespace Snug.Desktop.Audio;

/// <summary>One playing of a cue in the <see cref="VoiceMixer"/>: how far it has got, and whether it is giving way.</summary>
internal struct Voice
{
    public bool Playing;

    /// <summary>The next sample of the cue to mix.</summary>
    public int Position;

    /// <summary>When it started, counted in starts: the smallest is the oldest.</summary>
    public long Order;

    /// <summary>Samples left until a voice that gives way is silent; 0 while it is not giving way.</summary>
    public int FadeLeft;
}
