using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.UI;
using Snug.Engine.UI.Text;

namespace Snug.Benchmarks.UI;

/// <summary>
/// The per-frame work of the interface without a window: collecting and laying out 50 elements, hit-testing
/// the pointer, a whole world step with hover, and a confetti burst in flight. Each should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private readonly UiScene _scene = new();
    private readonly TextLayout _layout = new();
    private readonly MonoMetrics _metrics = new();
    private HeadlessHost _host = null!;
    private TextLabel _label = null!;

    /// <summary>A panel of 24 tappable tiles with rich-text labels, the pointer on one of them, and confetti in flight.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("Panel", canvas);
        panel.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(1200f, 600f));
        panel.AddComponent<Image>(i => i.CornerRadius = 20f);
        panel.AddComponent<GraphicRaycaster>();
        for (var i = 0; i < 24; i++)
        {
            var tile = world.CreateObject("Tile", panel);
            tile.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(120f, 120f));
            tile.Transform.LocalPosition = new Vector3(-540f + (i % 8 * 150f), 200f - (i / 8 * 150f), 0f);
            tile.AddComponent<Image>();
            tile.AddComponent<Button>();
            var text = world.CreateObject("Label", tile);
            _label = text.AddComponent<TextLabel>(l =>
            {
                l.Text = $"<b>Chair</b>_{i}";
                l.RichText = true;
            });
        }

        world.Input.PointerPosition = new Vector2(640f, 360f);
        var confetti = world.CreateObject("Confetti").AddComponent<ParticleEffect>(e =>
        {
            e.Count = 200;
            e.Lifetime = 1e6f;
        });
        confetti.Play();
        _host.Step(2);
    }

    /// <summary>Collecting the interface and hit-testing the pointer, as the input step does.</summary>
    [Benchmark]
    public UiHit BuildAndHitTest()
    {
        _scene.Build(_host.World);
        return _scene.HitTest(new Vector2(640f, 360f));
    }

    /// <summary>A whole world step, hover included.</summary>
    [Benchmark]
    public long WorldStep()
    {
        _host.Step();
        return _host.World.FrameCount;
    }

    /// <summary>Laying out one rich-text label.</summary>
    [Benchmark]
    public int LayOutRichLabel()
    {
        _layout.Build(_label, new Vector2(120f, 40f), _metrics);
        return _layout.Count;
    }

    private sealed class MonoMetrics : IFontMetrics
    {
        public float Ascent => 0.8f;

        public float LineHeight => 1.2f;

        public float Advance(int codepoint, bool bold) => 0.5f;
    }
}
