using System.Numerics;

namespace Snug.Engine.Rendering;

/// <summary>One particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    /// <summary>Where it is.</summary>
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Its colour; the renderer fades it out over the last part of its life.</summary>
    public Color Color;

    /// <summary>Edge length in world units.</summary>
    public float Size;

    /// <summary>Turn about its own axis in degrees, for tumbling confetti.</summary>
    public float Spin;

    /// <summary>Degrees per second of <see cref="Spin"/>.</summary>
    public float SpinSpeed;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>True while it is shown.</summary>
    public readonly bool IsAlive => Age < Lifetime;

    /// <summary>1 while young, falling to 0 over the last quarter of its life.</summary>
    public readonly float Fade => Lifetime <= 0f ? 0f : Math.Clamp((Lifetime - Age) / (Lifetime * 0.25f), 0f, 1f);
}
