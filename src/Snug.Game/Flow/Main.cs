using System.Globalization;
using System.Numerics;
using CommonUtility;
using Snug.Engine.Audio;
using Snug.Engine.Cameras;
using Snug.Engine.Input;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Game.Animation;
using Snug.Game.Common;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Flow;

/// <summary>
/// The game controller: wires each stage into the room, the panel, the light, the cameras, the screens and
/// the character, and runs the sequences of a play-through: ready, all set, result and next stage.
/// </summary>
public sealed partial class Main : Component
{
    private const float BlendSeconds = 1.0f;

    /// <summary>The reacting character.</summary>
    [Authored(Required = true)]
    private CharacterMessage _characterMessage = null!;

    /// <summary>The stages, played in this order.</summary>
    [Authored(Required = true)]
    private List<RoomData> _roomDataList = [];

    /// <summary>The room stage.</summary>
    [Authored(Required = true)]
    private Room _room = null!;

    /// <summary>The selection panel.</summary>
    [Authored(Required = true)]
    private Selection _selection = null!;

    /// <summary>The camera switcher.</summary>
    [Authored(Required = true)]
    private VirtualCameraSelector _virtualCameraSelector = null!;

    /// <summary>The title screen.</summary>
    [Authored(Required = true)]
    private Title _title = null!;

    /// <summary>The result screen.</summary>
    [Authored(Required = true)]
    private Result _result = null!;

    /// <summary>The on-screen cursor, when there is one.</summary>
    [Authored(Optional = true)]
    private Transform? _cursorTransform;

    /// <summary>Whether the on-screen cursor is in use.</summary>
    [Authored]
    private bool _isDisplayCursor;

    /// <summary>The particle effects played when the room is complete (the name is misspelt as content binds it).</summary>
    // Spelt as content binds it.
    [Authored(Optional = true)]
    private List<ParticleEffect> _completeParicleEffects = [];

    /// <summary>The finish button's animation; the button's tap calls OnClickFinishButton.</summary>
    [Authored(Required = true)]
    [Awaited]
    private TweenAnimation _finishButton = null!;

    /// <summary>The scene's light, whose intensity each stage sets.</summary>
    [Authored(Required = true)]
    private Light _light = null!;

    /// <summary>The cue heard when a piece is placed.</summary>
    [Authored(Optional = true)]
    private SoundCue? _placeSound;

    /// <summary>The cue heard when the room is finished.</summary>
    [Authored(Optional = true)]
    private SoundCue? _finishSound;

    /// <summary>The cue heard with a good result.</summary>
    [Authored(Optional = true)]
    private SoundCue? _goodSound;

    /// <summary>The cue heard with a bad result.</summary>
    [Authored(Optional = true)]
    private SoundCue? _badSound;

    /// <summary>What the result says of the judged room: the pieces that fit, marked, and the room kept in the tour.</summary>
    [Authored(Optional = true)]
    private ResultVerdict? _verdict;

    private int _currentStage;

    // Moved only by Move, through the one table of PlayPhases.
    private PlayPhase _phase;

    /// <summary>Index of the stage being played in the stage list.</summary>
    public int CurrentStage => _currentStage;

    /// <summary>The record of the stage being played.</summary>
    public RoomData CurrentStageData => Record;

    /// <summary>Where the play-through stands for the start, finish and continue buttons.</summary>
    public PlayPhase Phase => _phase;

    /// <summary>True from the end of the all-set sequence until finish is tapped.</summary>
    public bool IsFinishAvailable => _phase == PlayPhase.FinishOffered;

    /// <summary>The room stage.</summary>
    public Room Room => _room;

    private RoomData Record => _roomDataList[_currentStage];

    /// <summary>The number of stages in the list, played in turn.</summary>
    public int StageCount => _roomDataList.Count;

    /// <summary>Makes <paramref name="stage"/> the first stage played; before the scene's first frame only (a preview, a reload).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list has no such stage.</exception>
    internal void StartAt(int stage)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stage);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(stage, _roomDataList.Count);
        _currentStage = stage;
    }

    /// <summary>Scene start: services, then the first stage wired and the title shown.</summary>
    protected override void OnStart()
    {
        World.TargetFrameRate = 60;
        AdUtil.Init();
        TrackingUtil.Init();
        _cursorTransform?.SceneObject.SetActive(false);
        Require.Authored(this);

        var record = Record;
        _virtualCameraSelector.SelectCamera(VirtualCameraSelector.CameraShootType.Standby, BlendSeconds, CameraBlendStyle.Linear).Forget();
        WireRoom(record);
        RegisterRoomCameras();
        WireScreens();
        _title.Display().Forget();
        _characterMessage.Initialize(record.CharacterMessageData!);
    }

    /// <summary>The on-screen cursor follows the pointer while "a" is held.</summary>
    protected override void OnUpdate()
    {
        if (!_isDisplayCursor || _cursorTransform is null)
        {
            return;
        }

        var input = World.Input;
        if (input.GetKey(Key.A))
        {
            _cursorTransform.SceneObject.SetActive(true);
            _cursorTransform.LocalPosition = new Vector3(input.PointerPosition.X, input.PointerPosition.Y, 0f);
        }
        else if (input.GetKeyUp(Key.A))
        {
            _cursorTransform.SceneObject.SetActive(false);
        }
    }

    /// <summary>An item was tapped: its piece goes to its place.</summary>
    public void OnClickedItem(int id)
    {
        _room.Display(id);
        Play(_placeSound);
        LogPlaced(id);
    }

    /// <summary>A tab was tapped: the camera swings to its place and the place's selected mark shows.</summary>
    public void OnClickedTab(FurnitureData.Type type)
    {
        _virtualCameraSelector.SelectCamera(GetCameraShootType(type), BlendSeconds, CameraBlendStyle.Linear).Forget();
        _room.DisplaySelectedMark(type);
    }

    /// <summary>The camera that frames the place of a furniture type; the overview for any other type.</summary>
    public static VirtualCameraSelector.CameraShootType GetCameraShootType(FurnitureData.Type type) => type switch
    {
        FurnitureData.Type.Table => VirtualCameraSelector.CameraShootType.Table,
        FurnitureData.Type.Chair => VirtualCameraSelector.CameraShootType.Chair,
        FurnitureData.Type.Shelf => VirtualCameraSelector.CameraShootType.Shelf,
        _ => VirtualCameraSelector.CameraShootType.Standby,
    };

    /// <summary>Start was tapped: the title goes and the room comes in.</summary>
    public void ReceiveClickStart()
    {
        if (!Move(PlayEvent.StartTapped))
        {
            return;
        }

        _title.SceneObject.SetActive(false);
        _room.Ready().Forget();
    }

    /// <summary>The room is in view: the face, the panel, the marks and the speech bubble come.</summary>
    public async Task ReceiveReadyGameStart()
    {
        await World.Scheduler.Delay(1000);
        _characterMessage.DisplayCharacterIcon();
        await _selection.Display();
        _room.DisplayAllMarks();
        _characterMessage.DisplaySpeechBubble().Forget();
    }

    /// <summary>Every place holds a piece: the camera steps back and the finish button comes.</summary>
    public async Task ReceiveAllFurnitureSet()
    {
        _selection.EnableTouch(false);
        // Finish may be tapped during these waits while the button still shows from an earlier completion;
        // going on would bring back the overview's blend, the button and the panel's touches that judging took away.
        await World.Scheduler.Delay(1000);
        if (PlayPhases.IsFinishTapped(_phase))
        {
            return;
        }

        await _virtualCameraSelector.SelectCamera(VirtualCameraSelector.CameraShootType.Standby, BlendSeconds, CameraBlendStyle.Linear);
        await World.Scheduler.Delay(500);
        if (PlayPhases.IsFinishTapped(_phase))
        {
            return;
        }

        await _finishButton.Display();
        if (!Move(PlayEvent.FinishShown))
        {
            return;
        }

        _selection.EnableTouch(true);
    }

    /// <summary>Finish was tapped: the room is judged.</summary>
    public void OnClickFinishButton()
    {
        if (!Move(PlayEvent.FinishTapped))
        {
            return;
        }

        DisplayResult().Forget();
    }

    /// <summary>The panel leaves, the room plays its completion, and the good or bad result shows with the face.</summary>
    public async Task DisplayResult()
    {
        _selection.EnableTouch(false);
        await _virtualCameraSelector.SelectCamera(VirtualCameraSelector.CameraShootType.Standby, BlendSeconds, CameraBlendStyle.Linear);
        _characterMessage.HideSpeechBubble().Forget();
        await _finishButton.DisplayWithReverse();
        _selection.Hide().Forget();
        await World.Scheduler.Delay(1000);
        await _room.PlayCompleteAnimation();
        foreach (var effect in _completeParicleEffects)
        {
            effect.Play();
        }

        Play(_finishSound);

        await World.Scheduler.Delay(1000);
        var matchCount = _room.MatchCount;
        var isGood = matchCount > 0;
        if (isGood)
        {
            _result.DisplayGoodResult();
        }
        else
        {
            _result.DisplayBadResult();
        }

        _characterMessage.SwitchCharacterIcon(isGood);
        if (_room.CurrentRoomObject is { } judged)
        {
            _verdict?.Display(judged, Record, _currentStage);
        }

        Play(isGood ? _goodSound : _badSound);
        Move(PlayEvent.ResultShown);
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"result {matchCount} {(isGood ? "good" : "bad")}"));
        await _characterMessage.PlayResultIconAnimation();
    }

    /// <summary>Continue was tapped: the result and the face go, and the next stage is set up.</summary>
    public void ReceiveClickContinue()
    {
        if (!Move(PlayEvent.ContinueTapped))
        {
            return;
        }

        _result.SceneObject.SetActive(false);
        _characterMessage.HideCharacterIcon().Forget();
        ResetStatus().Forget();
    }

    /// <summary>The room leaves, the next stage is wired, and the title shows at once.</summary>
    public async Task ResetStatus()
    {
        await _room.PlayOutAnimation();
        _currentStage = (_currentStage + 1) % _roomDataList.Count;
        _room.ResetStatus();

        var record = Record;
        WireRoom(record);
        _characterMessage.Initialize(record.CharacterMessageData!);
        _characterMessage.HideCharacterIcon().Forget();
        RegisterRoomCameras();
        WireScreens();

        Move(PlayEvent.NextStageWired);
        _title.SceneObject.SetActive(true);
    }

    /// <summary>The stage's record into the panel, the room and the light; the character, the cameras and the screens follow, in the order of the flow.</summary>
    private void WireRoom(RoomData record)
    {
        _selection.Initialize(record.FurnitureDataList, OnClickedItem, OnClickedTab);
        _room.Initialize(record, ReceiveReadyGameStart, ReceiveAllFurnitureSet);
        LogStage();
        _light.Intensity = record.LightIntensity;
    }

    private void WireScreens()
    {
        _title.Initialize(ReceiveClickStart);
        _result.Initialize(ReceiveClickContinue);
    }

    /// <summary>Moves the phase on by <paramref name="evt"/>; false, leaving it as it is, when the event means nothing in this phase.</summary>
    private bool Move(PlayEvent evt)
    {
        if (PlayPhases.Next(_phase, evt) is not { } next)
        {
            return false;
        }

        _phase = next;
        return true;
    }

    private void Play(SoundCue? cue)
    {
        if (cue is not null)
        {
            World.Sounds.Play(cue);
        }
    }

    private void RegisterRoomCameras()
    {
        _virtualCameraSelector.SetVirtualCamera(VirtualCameraSelector.CameraShootType.Table, _room.TableVirtualCamera);
        _virtualCameraSelector.SetVirtualCamera(VirtualCameraSelector.CameraShootType.Chair, _room.ChairVirtualCamera);
        _virtualCameraSelector.SetVirtualCamera(VirtualCameraSelector.CameraShootType.Shelf, _room.ShelfCamera);
    }

    private void LogStage() =>
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"stage {_currentStage} {_room.CurrentRoomObject?.StageType}"));

    private void LogPlaced(int id)
    {
        foreach (var data in Record.FurnitureDataList)
        {
            if (data.Id == id)
            {
                World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"placed {data.FurnitureType} {data.Id} {data.StageType}"));
                return;
            }
        }
    }
}
