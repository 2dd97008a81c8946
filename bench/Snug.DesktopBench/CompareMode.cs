using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Snug.Desktop.Demo;
using Snug.Desktop.Rendering;
using Snug.Desktop.Running;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;

namespace Snug.DesktopBench;

/// <summary>
/// The game's picture beside the same frame drawn straightforwardly, at moments of the bot's play: choosing, a card
/// hovered, a piece hopping in, and the result. At each, also the straightforward frame with one moving part shifted
/// by a pixel, so that the comparison is seen to tell them apart:
/// "compare MOMENT: N pixels differ; with PART shifted by a pixel, N differ".
/// </summary>
internal sealed class CompareMode : IRunMode
{
    private const float Delta = 1f / 60f;
    private const int MaxFrames = 60 * 240;

    private readonly BotGame _game;
    private readonly RendererDiagnostics _diagnostics;
    private readonly TextWriter _output;
    private readonly Dictionary<MeshPart, Matrix4x4> _placed = [];
    private readonly List<MeshPart> _parts = [];
    private int _step;
    private int _wait = -1;
    private long _frames;
    private bool _piecePlaced;
    private SceneObject? _card;

    public CompareMode(BotGame game, WorldRenderer renderer, TextWriter output)
    {
        _game = game;
        _diagnostics = renderer.Diagnostics ??= new RendererDiagnostics();
        _diagnostics.ReadsPictures = true;
        _output = output;
    }

    /// <inheritdoc />
    public int ExitCode { get; private set; } = 4;

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        if (_frames == 0)
        {
            runner.World.Log.Written += entry => _piecePlaced |= entry.Message.StartsWith("placed ", StringComparison.Ordinal);
        }

        runner.Surface.CapFrameRate(0);
        Remember(runner.World);
        runner.Frame(Delta, FrameOutput.Drawn);
        if (++_frames > MaxFrames)
        {
            _output.WriteLine("compare: the moments did not all come");
            return false;
        }

        var driver = _game.Driver!;
        switch (_step)
        {
            case 0 when Waited(driver.IsShowing(PlayMoment.PanelRisen), 30):
                Compare(runner, "choosing", ShiftMoving(runner.World));
                break;
            case 1 when driver.IsShowing(PlayMoment.PageOpen) && _card is null:
                // Held while the pointer rests on the page's first card and it grows.
                _game.HoldStill();
                _card = runner.World.Roots.Select(r => r.GetComponentInChildren<Item>()).First(i => i is not null)!.SceneObject;
                var at = UiTargets.WindowCenter(_card);
                Raylib.SetMousePosition((int)at.X, (int)at.Y);
                _wait = 4;
                break;
            case 1 when _card is not null && --_wait == 0:
                Compare(runner, _card.GetComponent<Engine.UI.Button>() is { HoverAmount: > 0f } ? "card hovered" : "card not hovered", ShiftInterface(_card));
                _game.PlayOn();
                break;
            case 2 when Waited(_piecePlaced, 8):
                Compare(runner, "piece hopping in", ShiftMoving(runner.World));
                break;
            case 3 when Waited(driver.IsShowing(PlayMoment.ContinueOffered), 20):
                Compare(runner, "result", ShiftInterface(driver.Find(ScenePaths.ContinueButton)));
                ExitCode = 0;
                return false;
        }

        return true;
    }

    // True once the moment has shown for the frames asked.
    private bool Waited(bool showing, int frames)
    {
        if (_wait < 0 && showing)
        {
            _wait = frames;
        }

        return _wait >= 0 && --_wait == 0;
    }

    private void Compare(FrameRunner runner, string moment, (string Name, Action Shift, Action Back) part)
    {
        var differing = Straightforward(runner);
        part.Shift();
        var shifted = Straightforward(runner);
        part.Back();
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"compare {moment}: {differing} pixels differ; with {part.Name} shifted by a pixel, {shifted} differ"));
        _step++;
        _wait = -1;
    }

    // The same frame, without a step, drawn as a straightforward program would: how many pixels differ from the game's.
    private int Straightforward(FrameRunner runner)
    {
        _diagnostics.Straightforward = true;
        runner.Present(FrameOutput.Drawn);
        _diagnostics.Straightforward = false;
        return Pictures.Differing(_diagnostics.Shown, _diagnostics.StraightforwardPicture);
    }

    private void Remember(World world)
    {
        _placed.Clear();
        _parts.Clear();
        foreach (var root in world.Roots)
        {
            root.GetComponentsInChildren(false, _parts);
        }

        foreach (var part in _parts)
        {
            _placed[part] = part.Transform.LocalToWorld;
        }
    }

    // The part that moved most in the last frame, moved across the view by what one pixel is at its distance.
    private (string, Action, Action) ShiftMoving(World world)
    {
        var moving = _placed.Where(p => p.Key.SceneObject.ActiveInHierarchy)
            .OrderByDescending(p => (p.Key.Transform.LocalToWorld.Translation - p.Value.Translation).Length())
            .First().Key;
        var camera = world.Roots.Select(r => r.GetComponentInChildren<Engine.Rendering.Camera>()).First(c => c is not null)!;
        var view = camera.Transform;
        var from = moving.Transform.WorldPosition;
        var distance = Vector3.Dot(from - view.WorldPosition, Vector3.Transform(Vector3.UnitZ, view.WorldRotation));
        var fieldOfView = Desktop.Rendering.Meshes.SceneRenderer.FieldOfViewFor(camera.FieldOfView, world.Screen);
        var pixel = 2f * distance * MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f)) / world.Screen.Height;
        var across = Vector3.Transform(Vector3.UnitX, view.WorldRotation) * pixel;
        return ($"'{moving.SceneObject.Name}'", () => moving.Transform.WorldPosition = from + across, () => moving.Transform.WorldPosition = from);
    }

    private static (string, Action, Action) ShiftInterface(SceneObject element)
    {
        var world = element.World;
        var canvas = Engine.UI.UiLayout.FindCanvas(element)!;
        var pixel = 1f / canvas.ScalerFor(world.Screen).Scale;
        var from = element.Transform.LocalPosition;
        return ($"'{element.Name}'", () => element.Transform.LocalPosition = from + new Vector3(pixel, 0f, 0f), () => element.Transform.LocalPosition = from);
    }
}
