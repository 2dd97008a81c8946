using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Game.Animation;
using Snug.Game.Common;

namespace Snug.Game.Rooms;

/// <summary>A furniture place of a room: its animated mark, the highlight of a selected tab and an icon.</summary>
public sealed class FurnitureParent : Component
{
    [Authored]
    private TweenAnimation? _mark;

    [Authored]
    private Transform? _selectedMark;

    [Authored]
    private Transform? _icon;

    private TweenAnimation Mark => Require.Authored(_mark, this, nameof(_mark));

    private Transform SelectedMark => Require.Authored(_selectedMark, this, nameof(_selectedMark));

    private Transform Icon => Require.Authored(_icon, this, nameof(_icon));

    /// <summary>Mark stopped and reset, icon and selected mark off.</summary>
    public void Initialize()
    {
        DisplayMark(false);
        DisplaySelectedMark(false);
    }

    /// <summary>Starts the mark's animation with the icon shown, or stops it and hides icon and selected mark.</summary>
    public void DisplayMark(bool isActive)
    {
        if (isActive)
        {
            Mark.Display().Forget();
        }
        else
        {
            Mark.Ready();
        }

        Icon.SceneObject.SetActive(isActive);
        if (!isActive)
        {
            SelectedMark.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the highlight only while asked to and while the mark's own object is active.</summary>
    public void DisplaySelectedMark(bool isActive) =>
        SelectedMark.SceneObject.SetActive(isActive && Mark.SceneObject.ActiveSelf);
}
