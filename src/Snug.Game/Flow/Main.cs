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
public sealed class Main : Component
{
    private const float BlendSeconds = 1.0f;

    [Authored]
    private CharacterMessage? _characterMessage;

    [Authored]
    private List<RoomData> _roomDataList = [];

    [Authored]
    private Room? _room;

    [Authored]
    private Selection? _selection;

    [Authored]
    private VirtualCameraSelector? _virtualCameraSelector;

    [Authored]
    private Title? _title;

    [Authored]
    private Result? _result;

    [Authored]
    private Transform? _cursorTransform;

    [Authored]
    private bool _isDisplayCursor;

    [Authored]
    private List<ParticleEffect> _completeParicleEffects = [];

    [Authored]
    private TweenAnimation? _finishButton;

    [Authored]
    private Light? _light;

    [Authored]
    private SoundCue? _placeSound;

    [Authored]
    private SoundCue? _finishSound;

    [Authored]
    private SoundCue? _goodSound;

    [Authored]
    private SoundCue? _badSound;

    private int _currentStage;

    // Taps on start, finish and continue count once per showing of their button: a second tap in the
    // same frame, or before the button comes back, would otherwise wire two stages or judge twice.
    private bool _isStartAccepted;
    private bool _isFinishAvailable;
    private bool _isFinishing;
    private bool _isContinueAvailable;

    /// <summary>Index of the stage being played in the stage list.</summary>
    public int CurrentStage => _currentStage;

    /// <summary>The record of the stage being played.</summary>
    public RoomData CurrentStageData => Record;

    /// <summary>True from the end of the all-set sequence until finish is tapped.</summary>
    public bool IsFinishAvailable => _isFinishAvailable;

    /// <summary>The room stage.</summary>
    public Room Room => Require.Authored(_room, this, nameof(_room));

    private RoomData Record => _roomDataList[_currentStage];

    private CharacterMessage CharacterMessage => Require.Authored(_characterMessage, this, nameof(_characterMessage));

    private Selection Selection => Require.Authored(_selection, this, nameof(_selection));

    private VirtualCameraSelector CameraSelector => Require.Authored(_virtualCameraSelector, this, nameof(_virtualCameraSelector));

    private Title Title => Require.Authored(_title, this, nameof(_title));

    private Result Result => Require.Authored(_result, this, nameof(_result));

    private TweenAnimation FinishButton => Require.Authored(_finishButton, this, nameof(_finishButton));

    /// <summary>Scene start: services, then the first stage wired and the title shown.</summary>
    protected override void OnStart()
    {
        World.TargetFrameRate = 60;
        AdUtil.Init();
        TrackingUtil.Init();
        _cursorTransform?.SceneObject.SetActive(false);

        var record = Record;
        CameraSelector.SelectCamera(VirtualCameraSelector.CameraShootType.Standby, BlendSeconds, CameraBlendStyle.Linear).Forget();
        Selection.Initialize(record.FurnitureDataList, OnClickedItem, OnClickedTab);
        Room.Initialize(record, ReceiveReadyGameStart, ReceiveAllFurnitureSet);
        LogStage();
        Require.Authored(_light, this, nameof(_light)).Intensity = record.LightIntensity;
        RegisterRoomCameras();
        Title.Initialize(ReceiveClickStart);
        Result.Initialize(ReceiveClickContinue);
        Title.Display().Forget();
        CharacterMessage.Initialize(Require.Authored(record.CharacterMessageData, this, "CharacterMessageData of the stage"));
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
        Room.Display(id);
        Play(_placeSound);
        LogPlaced(id);
    }

    /// <summary>A tab was tapped: the camera swings to its place and the place's selected mark shows.</summary>
    public void OnClickedTab(FurnitureData.Type type)
    {
        CameraSelector.SelectCamera(GetCameraShootType(type), BlendSeconds, CameraBlendStyle.Linear).Forget();
        Room.DisplaySelectedMark(type);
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
        if (_isStartAccepted)
        {
            return;
        }

        _isStartAccepted = true;
        Title.SceneObject.SetActive(false);
        Room.Ready().Forget();
    }

    /// <summary>The room is in view: the face, the panel, the marks and the speech bubble come.</summary>
    public async Task ReceiveReadyGameStart()
    {
        await World.Scheduler.Delay(1000);
        CharacterMessage.DisplayCharacterIcon();
        await Selection.Display();
        Room.DisplayAllMarks();
        CharacterMessage.DisplaySpeechBubble().Forget();
    }

    /// <summary>Every place holds a piece: the camera steps back and the finish button comes.</summary>
    public async Task ReceiveAllFurnitureSet()
    {
        Selection.EnableTouch(false);
        await World.Scheduler.Delay(1000);
        if (_isFinishing)
        {
            return;
        }

        await CameraSelector.SelectCamera(VirtualCameraSelector.CameraShootType.Standby, BlendSeconds, CameraBlendStyle.Linear);
        await World.Scheduler.Delay(500);

        // Finish may have been tapped during these waits while the button still showed from an earlier
        // completion; bringing the button and the panel's touches back now would undo the judging.
        if (_isFinishing)
        {
            return;
        }

        await FinishButton.Display();
        if (_isFinishing)
        {
            return;
        }

        _isFinishAvailable = true;
        Selection.EnableTouch(true);
    }

    /// <summary>Finish was tapped: the room is judged.</summary>
    public void OnClickFinishButton()
    {
        if (!_isFinishAvailable)
        {
            return;
        }

        _isFinishAvailable = false;
        _isFinishing = true;
        DisplayResult().Forget();
    }

    /// <summary>The panel leaves, the room plays its completion, and the good or bad result shows with the face.</summary>
    public async Task DisplayResult()
    {
        Selection.EnableTouch(false);
        await CameraSelector.SelectCamera(VirtualCameraSelector.CameraShootType.Standby, BlendSeconds, CameraBlendStyle.Linear);
        CharacterMessage.HideSpeechBubble().Forget();
        await FinishButton.DisplayWithReverse();
        Selection.Hide().Forget();
        await World.Scheduler.Delay(1000);
        await Room.PlayCompleteAnimation();
        foreach (var effect in _completeParicleEffects)
        {
            effect.Play();
        }

        Play(_finishSound);

        await World.Scheduler.Delay(1000);
        var matchCount = Room.MatchCount;
        var isGood = matchCount > 0;
        if (isGood)
        {
            Result.DisplayGoodResult();
        }
        else
        {
            Result.DisplayBadResult();
        }

        CharacterMessage.SwitchCharacterIcon(isGood);
        Play(isGood ? _goodSound : _badSound);
        _isContinueAvailable = true;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"result {matchCount} {(isGood ? "good" : "bad")}"));
        await CharacterMessage.PlayResultIconAnimation();
    }

    /// <summary>Continue was tapped: the result and the face go, and the next stage is set up.</summary>
    public void ReceiveClickContinue()
    {
        if (!_isContinueAvailable)
        {
            return;
        }

        _isContinueAvailable = false;
        Result.SceneObject.SetActive(false);
        CharacterMessage.HideCharacterIcon().Forget();
        ResetStatus().Forget();
    }

    /// <summary>The room leaves, the next stage is wired, and the title shows at once.</summary>
    public async Task ResetStatus()
    {
        await Room.PlayOutAnimation();
        _currentStage = (_currentStage + 1) % _roomDataList.Count;
        Room.ResetStatus();

        var record = Record;
        Selection.Initialize(record.FurnitureDataList, OnClickedItem, OnClickedTab);
        Room.Initialize(record, ReceiveReadyGameStart, ReceiveAllFurnitureSet);
        LogStage();
        Require.Authored(_light, this, nameof(_light)).Intensity = record.LightIntensity;
        CharacterMessage.Initialize(Require.Authored(record.CharacterMessageData, this, "CharacterMessageData of the stage"));
        CharacterMessage.HideCharacterIcon().Forget();
        RegisterRoomCameras();
        Title.Initialize(ReceiveClickStart);
        Result.Initialize(ReceiveClickContinue);

        _isStartAccepted = false;
        _isFinishing = false;
        Title.SceneObject.SetActive(true);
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
        CameraSelector.SetVirtualCamera(VirtualCameraSelector.CameraShootType.Table, Require.Authored(Room.TableVirtualCamera, this, "TableVirtualCamera of the room"));
        CameraSelector.SetVirtualCamera(VirtualCameraSelector.CameraShootType.Chair, Require.Authored(Room.ChairVirtualCamera, this, "ChairVirtualCamera of the room"));
        CameraSelector.SetVirtualCamera(VirtualCameraSelector.CameraShootType.Shelf, Require.Authored(Room.ShelfCamera, this, "ShelfCamera of the room"));
    }

    private void LogStage() =>
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"stage {_currentStage} {Room.CurrentRoomObject?.StageType}"));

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
