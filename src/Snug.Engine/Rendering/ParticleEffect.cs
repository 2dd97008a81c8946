namespace Snug.Engine.Rendering;

/// <summary>A burst of particles that plays when told; the desktop draws it.</summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Number of times <see cref="Play"/> was called.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Game time of the last <see cref="Play"/>, or a negative value before the first.</summary>
    public double LastPlayTime { get; private set; } = -1;

    /// <summary>Starts a burst.</summary>
    public void Play()
    {
        PlayCount++;
        LastPlayTime = World.Time.Time;
    }
}
