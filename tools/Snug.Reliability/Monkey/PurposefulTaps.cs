using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
namespace Snug.Reliability.Monkey;

/// <summary>
/// What a player would tap next, as the bot decides it but without its pauses: start, continue, finish, the tab of
/// an empty place or a piece on its page; now and then a change of mind instead of finishing.
/// </summary>
internal sealed class PurposefulTaps
{
    private readonly GameSession _session;
    private readonly SceneObject _start;
    private readonly SceneObject _continue;
    private readonly SceneObject _finish;
    private readonly SceneObject _pages;
    private readonly GraphicRaycaster _panel;
    private readonly List<FurnitureData.Type> _types = [];
    private readonly List<Item> _items = [];

    public PurposefulTaps(GameSession session)
    {
        _session = session;
        _start = Find(ScenePaths.StartButton);
        _continue = Find(ScenePaths.ContinueButton);
        _finish = Find(ScenePaths.FinishButton);
        _pages = Find(ScenePaths.Pages);
        _panel = Find(ScenePaths.Selection).GetComponent<GraphicRaycaster>()
            ?? throw new InvalidOperationException("The selection panel has no raycaster.");
    }

    /// <summary>The object to tap next, or null when a player would wait.</summary>
    public SceneObject? Next(UiScene ui, Random random)
    {
        if (IsTappable(ui, _start))
        {
            return _start;
        }

        if (IsTappable(ui, _continue))
        {
            return _continue;
        }

        var room = _session.Main.Room.CurrentRoomObject;
        if (room is null)
        {
            return null;
        }

        if (_session.Main.IsFinishAvailable && IsTappable(ui, _finish) && random.NextDouble() < 0.9)
        {
            return _finish;
        }

        if (!_panel.Enabled)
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
        var page = OpenPage(wanted);
        if (page is null)
        {
            var tab = _session.Scene.Find(ScenePaths.Tab(wanted));
            return tab is not null && IsTappable(ui, tab) ? tab : null;
        }

        _items.Clear();
        page.GetComponentsInChildren(includeInactive: false, _items);
        if (_items.Count == 0)
        {
            return null;
        }

        var item = _items[random.Next(_items.Count)].SceneObject;
        return IsTappable(ui, item) ? item : null;
    }

    private SceneObject? OpenPage(FurnitureData.Type type)
    {
        foreach (var child in _pages.Transform.Children)
        {
            var page = child.SceneObject;
            if (page.ActiveSelf && page.GetComponent<Content>()?.FurnitureType == type)
            {
                return page;
            }
        }

        return null;
    }

    private static bool IsTappable(UiScene ui, SceneObject obj) =>
        obj.GetComponent<Button>() is { } button && UiTargets.IsTappable(ui, obj, button);

    private SceneObject Find(string path) =>
        _session.Scene.Find(path) ?? throw new InvalidOperationException($"The scene has nothing at {path}.");
}
