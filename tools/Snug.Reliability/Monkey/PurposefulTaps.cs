using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
namespace Snug.Reliability.Monkey;

/// <summary>
/// What a player would tap next, as the bot decides it but without its pauses: back out of a menu, start, continue,
/// finish, the tab of an empty place or a piece on its page; now and then a change of mind instead of finishing.
/// </summary>
internal sealed class PurposefulTaps
{
    private readonly GameSession _session;
    private readonly PlayDriver _driver;
    private readonly SceneObject _start;
    private readonly SceneObject _continue;
    private readonly SceneObject _finish;
    private readonly SceneObject _resume;
    private readonly SceneObject _optionsBack;
    private readonly List<FurnitureData.Type> _types = [];
    private readonly List<Item> _items = [];

    public PurposefulTaps(GameSession session)
    {
        _session = session;
        _driver = new PlayDriver(session);
        _start = _driver.Find(ScenePaths.StartButton);
        _continue = _driver.Find(ScenePaths.ContinueButton);
        _finish = _driver.Find(ScenePaths.FinishButton);
        _resume = _driver.Find(ScenePaths.ResumeButton);
        _optionsBack = _driver.Find(ScenePaths.OptionsBackButton);
    }

    /// <summary>The object to tap next, or null when a player would wait.</summary>
    public SceneObject? Next(Random random)
    {
        if (_driver.IsReadyToTap(_optionsBack))
        {
            return _optionsBack;
        }

        if (_driver.IsReadyToTap(_resume))
        {
            return _resume;
        }

        if (_driver.IsReadyToTap(_start))
        {
            return _start;
        }

        if (_driver.IsReadyToTap(_continue))
        {
            return _continue;
        }

        var room = _session.Main.Room.CurrentRoomObject;
        if (room is null)
        {
            return null;
        }

        if (_session.Main.IsFinishAvailable && _driver.IsReadyToTap(_finish) && random.NextDouble() < 0.9)
        {
            return _finish;
        }

        if (!_driver.IsPanelTakingTaps)
        {
            return null;
        }

        _types.Clear();
        foreach (var (type, id) in room.PlacedFurniture)
        {
            if (id == -1)
            {
                _types.Add(type);
            }
        }

        if (_types.Count == 0)
        {
            _types.AddRange(room.PlacedFurniture.Keys);
        }

        if (_types.Count == 0)
        {
            return null;
        }

        var wanted = _types[random.Next(_types.Count)];
        var page = _driver.OpenPage(wanted);
        if (page is null)
        {
            var tab = _session.Scene.Find(ScenePaths.Tab(wanted));
            return tab is not null && _driver.IsReadyToTap(tab) ? tab : null;
        }

        _items.Clear();
        page.GetComponentsInChildren(includeInactive: false, _items);
        if (_items.Count == 0)
        {
            return null;
        }

        var item = _items[random.Next(_items.Count)].SceneObject;
        return _driver.IsReadyToTap(item) ? item : null;
    }
}
