using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Game.Animation;
using Snug.Game.Common;

namespace Snug.Game.Rooms;

/// <summary>A furniture place of a room: its animated mark, the highlight of a selected tab and an icon.</summary>
public sealed partial class FurnitureParent : Component
{
    /// <summary>The place's looping mark.</summary>
    [Authored(Required = true)]
    private TweenAnimation _mark = null!;

    /// <summary>The highlight shown while the place's tab is selected.</summary>
    [Authored(Required = true)]
    private Transform _selectedMark = null!;

    /// <summary>The icon shown with the mark.</summary>
    [Authored(Required = true)]
    private Transform _icon = null!;

    /// <summary>Mark stopped and reset, icon and selected mark off.</summary>
    public void Initialize()
    {
        Require.Authored(this);
        DisplayMark(false);
        DisplaySelectedMark(false);
    }

    /// <summary>Starts the mark's animation with the icon shown, or stops it and hides icon and selected mark.</summary>
    public void DisplayMark(bool isActive)
    {
        if (isActive)
        {
            _mark.Display().Forget();
        }
        else
        {
            _mark.Ready();
        }

        _icon.SceneObject.SetActive(isActive);
        if (!isActive)
        {
            _selectedMark.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the highlight only while asked to and while the mark's own object is active.</summary>
    public void DisplaySelectedMark(bool isActive) =>
        _selectedMark.SceneObject.SetActive(isActive && _mark.SceneObject.ActiveSelf);
}
