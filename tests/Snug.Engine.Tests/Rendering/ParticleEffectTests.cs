/*
 * Checks the particle burst through a headless host, with no drawing involved. A seeded host makes
 * an object, gives it an effect and plays it, then steps the frames and reads the effect's
 * particle list after each stretch. The first test also compares the world's random numbers with
 * those of a second host of the same seed.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;

namespace Snug.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    [Fact]
    public void A_burst_flies_up_from_the_object_falls_back_and_dies_out()
    {
        var host = new HeadlessHost(seed: 7);
        var obj = host.World.CreateObject("confetti");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var effect = obj.AddComponent<ParticleEffect>(e =>
        {
            e.Count = 30;
            e.Lifetime = 1f;
            e.Colors = [Color.White];
        });
        // Drawn before Play on purpose. The replay host below repeats this draw and then one more,
        // and the second pair would differ if the effect had taken a number in between.
        var drawsBefore = host.World.Random.Range(0, 1000);

        effect.Play();

        Assert.True(effect.IsPlaying);
        Assert.Equal(30, effect.Particles.Length);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(new Vector3(1f, 2f, 3f), p.Position);
            Assert.True(p.Velocity.Y > 0f);
            Assert.Equal(Color.White, p.Color);
        }

        host.Step(12);
        Assert.All(effect.Particles.ToArray(), p => Assert.True(p.Position.Y > 2f));

        // Past the one-second Lifetime, even without the twelve frames already stepped.
        host.StepSeconds(1.1f);
        Assert.False(effect.IsPlaying);
        Assert.All(effect.Particles.ToArray(), p => Assert.False(p.IsAlive));

        // The effect kept its hands off the shared generator.
        var replay = new HeadlessHost(seed: 7);
        Assert.Equal(drawsBefore, replay.World.Random.Range(0, 1000));
        Assert.Equal(host.World.Random.Range(0, 1000), replay.World.Random.Range(0, 1000));
    }

    [Fact]
    public void Playing_again_restarts_the_burst_in_the_same_particles()
    {
        var host = new HeadlessHost();
        var effect = host.World.CreateObject("confetti").AddComponent<ParticleEffect>(e => e.Count = 10);
        effect.Play();
        host.Step(30);
        // Copied before the second Play, since the restart is expected to overwrite these
        // positions.
        var first = effect.Particles.ToArray();

        effect.Play();

        Assert.Equal(2, effect.PlayCount);
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
        Assert.NotEqual(first[0].Position, effect.Particles[0].Position);
    }
}
