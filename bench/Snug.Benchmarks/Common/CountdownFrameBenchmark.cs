using BenchmarkDotNet.Attributes;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Common;
namespace Snug.Benchmarks.Common;

/// <summary>A second of frames of a counting timer: the labels are rewritten every frame, their text made once a second.</summary>
[MemoryDiagnoser]
public class CountdownFrameBenchmark
{
    private const float Delta = 1f / 60f;
    private World _world = null!;

    /// <summary>A timer with both labels, counting down from far enough never to end.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        var obj = _world.CreateObject("Timer");
        var text = _world.CreateObject("Text", obj).AddComponent<TextLabel>();
        var shadow = _world.CreateObject("Shadow", obj).AddComponent<TextLabel>();
        var timer = obj.AddComponent<GameTime>(t =>
        {
            GameTime.Authored.Field(GameTime.Fields.Text).SetValue(t, text);
            GameTime.Authored.Field(GameTime.Fields.TextShadow).SetValue(t, shadow);
        });
        using (_world.Enter())
        {
            timer.Initialize(int.MaxValue, null);
            timer.StartCountDown();
        }

        _world.Step(Delta);
    }

    /// <summary>Sixty frames, so that the label text is made once.</summary>
    [Benchmark]
    public void OneSecondOfFrames()
    {
        for (var i = 0; i < 60; i++)
        {
            _world.Step(Delta);
        }
    }
}
