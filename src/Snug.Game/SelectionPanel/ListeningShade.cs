using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Common;

namespace Snug.Game.SelectionPanel;

/// <summary>
/// Shows that the panel is not listening: while it stands in view with its taps stopped (the game's own waits after
/// the room is complete), its shades fade in over its tabs and pages, and fade out once taps reach them again.
/// When taps are stopped is the game's; this only shows it.
/// </summary>
public sealed partial class ListeningShade : Component
{
    /// <summary>The panel whose listening the shades show.</summary>
    [Authored(Required = true)]
    private Selection _selection = null!;

    /// <summary>The shades laid over its tabs and pages, each in its colour at full shade.</summary>
    [Authored(Required = true)]
    private List<Image> _shades = [];

    /// <summary>Seconds a shade takes to come in or go.</summary>
    [Authored]
    private float _fadeSeconds = 0.15f;

    private readonly List<Color> _colors = [];
    private float _amount = -1f;

    /// <summary>0 while the panel listens, easing to 1 while it stands in view and does not.</summary>
    public float Amount => MathF.Max(0f, _amount);

    /// <inheritdoc />
    protected override void OnStart()
    {
        Require.Authored(this);
        foreach (var shade in _shades)
        {
            _colors.Add(shade.Color);
        }

        Apply(0f);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var target = !_selection.IsTakingTaps && _selection.IsAtRest ? 1f : 0f;
        if (_amount == target)
        {
            return;
        }

        var step = _fadeSeconds > 0f ? World.Time.UnscaledDeltaTime / _fadeSeconds : 1f;
        Apply(target > _amount ? MathF.Min(target, _amount + step) : MathF.Max(target, _amount - step));
    }

    private void Apply(float amount)
    {
        _amount = amount;
        for (var i = 0; i < _shades.Count; i++)
        {
            var shade = _shades[i];
            shade.Color = _colors[i] with { A = _colors[i].A * amount };
            if (shade.SceneObject.ActiveSelf != amount > 0f)
            {
                shade.SceneObject.SetActive(amount > 0f);
            }
        }
    }
}
