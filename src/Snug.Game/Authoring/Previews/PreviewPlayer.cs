using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Authoring.Previews;

/// <summary>
/// Taps the first stage of a preview through to what it asks: start, each piece placed from its page, the tab
/// opened, finish. Then it leaves the game alone. Call <see cref="Act"/> before every frame.
/// </summary>
public sealed class PreviewPlayer
{
    private readonly GameSession _session;
    private readonly PlayDriver _driver;
    private readonly PreviewPlan _plan;
    private bool _started;
    private int _placed;
    private bool _tabOpened;

    /// <summary>Creates the player of <paramref name="plan"/> for a session.</summary>
    public PreviewPlayer(GameSession session, PreviewPlan plan)
    {
        _session = session ?? throw new ArgumentNullException(nameof(session));
        _plan = plan ?? throw new ArgumentNullException(nameof(plan));
        _driver = new PlayDriver(session);
    }

    /// <summary>True once everything the preview asks has been tapped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Taps the next step of the plan when it can be tapped.</summary>
    public void Act()
    {
        if (IsDone)
        {
            return;
        }

        if (!_started)
        {
            _started = _driver.TryTap(_driver.Find(ScenePaths.StartButton));
            return;
        }

        var room = _session.Main.Room.CurrentRoomObject;
        if (room is null || !_driver.IsPanelTakingTaps)
        {
            return;
        }

        if (_placed < _plan.Place.Count)
        {
            var piece = _plan.Place[_placed];
            if (room.PlacedFurniture.TryGetValue(piece.Type, out var id) && id == piece.Id)
            {
                _placed++;
            }
            else if (_driver.OpenPage(piece.Type) is { } page)
            {
                if (ItemOf(page, piece.Id) is { } item)
                {
                    _driver.TryTap(item);
                }
            }
            else
            {
                _driver.TryTap(_driver.Find(ScenePaths.Tab(piece.Type)));
            }

            return;
        }

        if (_plan.Tab is { } tab && !_tabOpened)
        {
            if (_driver.OpenPage(tab) is not null)
            {
                _tabOpened = true;
            }
            else
            {
                _driver.TryTap(_driver.Find(ScenePaths.Tab(tab)));
            }

            return;
        }

        IsDone = !_plan.Finish || (_session.Main.IsFinishAvailable && _driver.TryTap(_driver.Find(ScenePaths.FinishButton)));
    }

    private static SceneObject? ItemOf(SceneObject page, int id) =>
        page.GetComponentsInChildren<Item>(includeInactive: false).FirstOrDefault(i => i.Id == id)?.SceneObject;
}
