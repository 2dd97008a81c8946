using Snug.Engine;
using Snug.Engine.Hosting;
using Snug.Engine.UI;
using Snug.Game;

namespace Snug.EndToEnd.Tests;

/// <summary>A scripted player of the shipped game: taps what it is told, and waits as a person would.</summary>
internal sealed class Player
{
    private readonly UiScene _ui = new();

    public Player(int seed = 7)
    {
        Session = GameSession.Load(ShippedContent.Folder, seed);
        Host = new HeadlessHost(Session.World);
        Host.Step();
    }

    public GameSession Session { get; }

    public HeadlessHost Host { get; }

    public World World => Session.World;

    public Main Main => Session.Main;

    public RoomObject Room => Main.Room.CurrentRoomObject!;

    public SceneObject Find(string path) => Session.Scene.Find(path) ?? throw new InvalidOperationException($"Nothing at {path}.");

    public bool CanTap(string path) => CanTap(Find(path));

    public bool CanTap(SceneObject obj)
    {
        var button = obj.GetComponent<Button>();
        _ui.Build(World);
        return button is not null && UiTargets.IsTappable(_ui, obj, button);
    }

    /// <summary>Waits until the object can be tapped and has finished growing in, then taps it.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(SceneObject obj)
    {
        Host.StepUntil(() => CanTap(obj) && obj.Transform.LocalScale.X > 0.99f, 60 * 30);
        World.Input.Tap(UiTargets.WindowCenter(obj));
        Host.Step();
    }

    /// <summary>Opens the tab of <paramref name="type"/> and taps the first item on its page that <paramref name="choose"/> accepts.</summary>
    public FurnitureData Choose(FurnitureData.Type type, Func<FurnitureData, bool> choose)
    {
        Tap(ScenePaths.Tab(type));
        var page = Find(ScenePaths.Pages).Transform.Children
            .Select(c => c.SceneObject)
            .Single(p => p.ActiveSelf && p.GetComponent<Content>()!.FurnitureType == type);
        var stage = Main.CurrentStageData.FurnitureDataList;
        foreach (var item in page.GetComponentsInChildren<Item>())
        {
            var data = stage.Single(d => d.Id == item.Id);
            if (choose(data))
            {
                Tap(item.SceneObject);
                return data;
            }
        }

        throw new InvalidOperationException($"No {type} on the page was acceptable.");
    }
}
