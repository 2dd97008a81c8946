using Snug.Engine.Input;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Common;

namespace Snug.Game.Screens;

/// <summary>
/// The player's sound switch: the title's sound button and the M key turn the world's sound on and off, and the
/// button's icon shows which it is; the M key works in the menus too, and no action can be moved onto it. The choice
/// lives in the world only; whoever runs the game may keep it.
/// </summary>
public sealed partial class SoundSwitch : Component
{
    /// <summary>The image that shows whether sound is on.</summary>
    [Authored]
    private Image? _icon;

    /// <summary>The picture it shows while sound is on.</summary>
    [Authored]
    private Picture? _soundOnPicture;

    /// <summary>The picture it shows while sound is off.</summary>
    [Authored]
    private Picture? _soundOffPicture;

    private bool? _shown;

    /// <summary>The sound button's tap: sound off if it was on, on if it was off.</summary>
    public void OnClickSoundButton() => World.Sounds.Enabled = !World.Sounds.Enabled;

    /// <inheritdoc />
    protected override bool RunsWhilePaused => true;

    /// <inheritdoc />
    protected override void OnCreate() => World.UiInput.Bindings.Fix(Key.M, "sound on and off");

    /// <inheritdoc />
    protected override void OnStart() => Require.Authored(this);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.M))
        {
            OnClickSoundButton();
        }

        var enabled = World.Sounds.Level > 0;
        if (_shown != enabled)
        {
            _icon!.Picture = enabled ? _soundOnPicture : _soundOffPicture;
            _shown = enabled;
        }
    }
}
