using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.UI;

/// <summary>A world with one 1280 x 720 canvas, and helpers to put rectangles on it.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        World.Screen = new ScreenSize(width, height);
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        Taps = Canvas.AddComponent<TapLog>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Canvas { get; }

    public TapLog Taps { get; }

    /// <summary>Names of the buttons tapped, in order.</summary>
    public List<string> Clicked { get; } = [];

    /// <summary>A rectangle anchored at the parent's lower-left corner with its lower-left corner at (x, y).</summary>
    public SceneObject Rect(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Canvas);
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(width, height);
        });
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    /// <summary>A button with an image whose tap logs its name.</summary>
    public Button Button(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = Rect(name, x, y, width, height, parent);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>(b =>
        {
            b.Target = Taps;
            b.Method = nameof(TapLog.OnClickLog);
        });
        button.Clicked += b => Clicked.Add(b.SceneObject.Name);
        return button;
    }

    /// <summary>Taps at a canvas point (mapped to the window) and steps one frame.</summary>
    public void TapCanvas(float x, float y)
    {
        var scaler = new CanvasScaler(World.Screen, Engine.UI.Canvas.DefaultDesignSize);
        Host.TapAndStep(scaler.CanvasToWindow(new Vector2(x, y)));
    }
}
