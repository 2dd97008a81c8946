using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
using Snug.Game.SelectionPanel;
using Snug.Testing;
namespace Snug.EndToEnd.Tests;

/// <summary>A scripted player of the tests' own game (<see cref="FixtureContent"/>): taps what it is told, and waits as a person would.</summary>
internal sealed class Player
{
    /// <summary>
    /// Loads the tests' game (or the one in <paramref name="folder"/>, set for <paramref name="preview"/>);
    /// <paramref name="stages"/>, when given, replace its stage list before it starts.
    /// </summary>
    public Player(int seed = 7, Func<GameSession, List<RoomData>>? stages = null, Action<GameSession>? beforeStart = null, Preview? preview = null, string? folder = null, ScreenSize? screen = null)
    {
        Session = GameSession.Load(folder ?? FixtureContent.Folder, seed, screen, preview);
        if (stages is not null)
        {
            SetField(Session.Main, Main.Fields.RoomDataList, stages(Session));
        }

        beforeStart?.Invoke(Session);
        Driver = new PlayDriver(Session);
        Host = new HeadlessHost(Session.World);
        Host.Step();
    }

    public static void SetField(object target, string field, object? value) =>
        GameContent.Types().AuthoredOf(target.GetType())!.Field(field).SetValue(target, value);

    /// <summary>A stage of the tests' set with its furniture list replaced.</summary>
    public static RoomData Stage(GameSession session, string style, params int[] ids)
    {
        var shipped = session.Store.LoadRecord<RoomData>("Stages/" + style);
        var pieces = ids.Select(id => session.Store.LoadRecord<FurnitureData>(
            $"Furniture/{(id / 100) switch { 1 => "Table", 2 => "Chair", _ => "Shelf" }}/Data/{id}")).ToList();
        return new RoomData
        {
            RoomObject = shipped.RoomObject,
            CharacterMessageData = shipped.CharacterMessageData,
            LightIntensity = shipped.LightIntensity,
            FurnitureDataList = pieces,
        };
    }

    public int RoomObjectCount => Find(ScenePaths.RoomStage).GetComponentsInChildren<RoomObject>(includeInactive: true).Count;

    /// <summary>Taps start and waits until the panel takes taps.</summary>
    public void Start()
    {
        Tap(ScenePaths.StartButton);
        Host.StepUntil(() => Driver.IsPanelTakingTaps, 60 * 10);
    }

    /// <summary>Waits for the finish button, taps it and waits for the result's continue button.</summary>
    public void Finish()
    {
        Host.StepUntil(() => Main.IsFinishAvailable, 60 * 10);
        Tap(ScenePaths.FinishButton);
        Host.StepUntil(() => CanTap(ScenePaths.ContinueButton), 60 * 20);
    }

    /// <summary>Taps continue and waits for the next title.</summary>
    public void Continue()
    {
        Tap(ScenePaths.ContinueButton);
        Host.StepUntil(() => Driver.IsShowing(PlayMoment.Title), 60 * 10);
    }

    public GameSession Session { get; }

    public PlayDriver Driver { get; }

    public HeadlessHost Host { get; }

    /// <summary>Runs this thread inside the fixture's world until the scope ends.</summary>
    public WorldScope Enter() => Host.Enter();

    public World World => Session.World;

    public Main Main => Session.Main;

    public RoomObject Room => Main.Room.CurrentRoomObject!;

    public SceneObject Find(string path) => Driver.Find(path);

    public bool CanTap(string path) => Driver.CanTap(Find(path));

    public bool CanTap(SceneObject obj) => Driver.CanTap(obj);

    /// <summary>Waits until the object can be tapped and has finished growing in, then taps it.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(SceneObject obj)
    {
        Host.StepUntil(() => Driver.IsReadyToTap(obj), 60 * 30);
        Driver.Tap(obj);
        Host.Step();
    }

    /// <summary>Opens the tab of <paramref name="type"/> and taps the first item on its page that <paramref name="choose"/> accepts.</summary>
    public FurnitureData Choose(FurnitureData.Type type, Func<FurnitureData, bool> choose)
    {
        Tap(ScenePaths.Tab(type));
        var page = Driver.OpenPage(type) ?? throw new InvalidOperationException($"The page of {type} did not open.");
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
