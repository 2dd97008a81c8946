using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Common;

namespace Snug.Game.Screens;

/// <summary>
/// The badges the result sets over the pieces of the room's own style: one over each, just above its top as the
/// camera shows it, popping in. Each badge is an object of the interface laid out from its canvas's lower-left
/// corner, whose animation brings it in.
/// </summary>
public sealed partial class MatchMarks : Component
{
    /// <summary>The badges, each its pop-in animation on the badge's own object.</summary>
    [Authored(Required = true)]
    private List<TweenAnimation> _marks = [];

    /// <summary>How far above a piece's top its badge stands, in canvas units.</summary>
    [Authored]
    private float _lift = 34f;

    /// <summary>How close to the canvas's edge a badge may come.</summary>
    [Authored]
    private float _margin = 40f;

    /// <summary>How many marks the last display set, the first ones of the list.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Sets a mark over each of <paramref name="pieces"/> as <paramref name="view"/> shows them and hides the rest; keeps none of them.</summary>
    public void Display(in CameraState view, IReadOnlyList<SceneObject> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        Require.Authored(this);
        var canvas = CanvasSize();
        var shown = 0;
        for (var i = 0; i < pieces.Count && shown < _marks.Count; i++)
        {
            if (!MeshBounds.TryOf(pieces[i], out var min, out var max))
            {
                continue;
            }

            var top = new Vector3((min.X + max.X) * 0.5f, max.Y, (min.Z + max.Z) * 0.5f);
            var at = ViewProjection.Project(view, top, canvas);
            if (at.Z <= 0f)
            {
                continue;
            }

            // Put at rest first: its rest is where it was first shown, and the mark moves on from there.
            var mark = _marks[shown++];
            mark.SceneObject.SetActive(true);
            mark.Ready();
            var x = Math.Clamp(at.X, _margin, canvas.X - _margin);
            var y = Math.Clamp(at.Y + _lift, _margin, canvas.Y - _margin);
            mark.Transform.LocalPosition = new Vector3(x, y, 0f);
            mark.Display().Forget();
        }

        ShownCount = shown;

        for (var i = shown; i < _marks.Count; i++)
        {
            _marks[i].Ready();
            _marks[i].SceneObject.SetActive(false);
        }
    }

    private Vector2 CanvasSize()
    {
        for (var at = Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.DesignSize;
            }
        }

        return Canvas.DefaultDesignSize;
    }
}
