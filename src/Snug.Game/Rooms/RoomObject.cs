using Snug.Engine.Cameras;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Game.Animation;
using Snug.Game.Common;
using Snug.Game.Flow;

namespace Snug.Game.Rooms;

/// <summary>
/// The root of a stage's room: its three furniture places, its cameras and its staging animations.
/// Creates every offered piece hidden, shows the chosen ones, and counts the pieces of the room's own style.
/// </summary>
public sealed partial class RoomObject : Component
{
    /// <summary>The room's style, one of the three; a placed piece of this style is a match.</summary>
    [Authored(Expected = true)]
    [ExpectedValues(FurnitureData.Stage.Livingroom, FurnitureData.Stage.ReadingRoom, FurnitureData.Stage.Salon, ErrorMessage = "{0} is no room style: the room plays, but only pieces of style {0} match it; a room is one of {1}")]
    public FurnitureData.Stage StageType;

    /// <summary>Camera aimed at the table place.</summary>
    [Authored(Required = true)]
    public VirtualCamera TableVirtualCamera = null!;

    /// <summary>Camera aimed at the chair place.</summary>
    [Authored(Required = true)]
    public VirtualCamera ChairVirtualCamera = null!;

    /// <summary>Camera aimed at the shelf place.</summary>
    [Authored(Required = true)]
    public VirtualCamera ShelfCamera = null!;

    /// <summary>The accessories' group, played once the room has slid in.</summary>
    [Authored(Required = true)]
    [Awaited]
    private CommonTweenAnimations _baseOtherAnimations = null!;

    /// <summary>The table place.</summary>
    [Authored(Required = true)]
    private FurnitureParent _tableParent = null!;

    /// <summary>The chair place.</summary>
    [Authored(Required = true)]
    private FurnitureParent _chairParent = null!;

    /// <summary>The shelf place.</summary>
    [Authored(Required = true)]
    private FurnitureParent _shelfParent = null!;

    /// <summary>The first part of the completion.</summary>
    [Authored(Required = true)]
    [Awaited]
    private TweenAnimation _rotateAnimation = null!;

    /// <summary>The second part of the completion.</summary>
    [Authored(Required = true)]
    [Awaited]
    private TweenAnimation _scaleAnimation = null!;

    private Dictionary<int, FurnitureData> _furnitureDataDictionary = [];
    private readonly Dictionary<FurnitureData.Type, FurnitureParent> _furnitureParentDictionary = [];
    private readonly Dictionary<int, CommonTweenAnimations> _createdFurnitureDictionary = [];
    private readonly Dictionary<FurnitureData.Type, int> _isSetFurnitureDictionary = [];
    private Transform? _waitPosition;
    private Transform? _currentPosition;
    private Transform? _endPosition;
    private Func<Task>? _readyAction;
    private Func<Task>? _setAllAction;

    /// <summary>The stage's furniture records by id, as the room handed them over.</summary>
    public IReadOnlyDictionary<int, FurnitureData> Furniture => _furnitureDataDictionary;

    /// <summary>The piece created for every offered id; the component at the root of its model copy.</summary>
    public IReadOnlyDictionary<int, CommonTweenAnimations> CreatedFurniture => _createdFurnitureDictionary;

    /// <summary>For every furniture type in play, the id of the piece shown at its place, or -1.</summary>
    public IReadOnlyDictionary<FurnitureData.Type, int> PlacedFurniture => _isSetFurnitureDictionary;

    /// <summary>True when every furniture type in play holds a piece.</summary>
    public bool IsComplete => !_isSetFurnitureDictionary.ContainsValue(-1);

    /// <summary>Takes the stage's records, moves to the wait station and creates every piece hidden.</summary>
    public void Initialize(
        Dictionary<int, FurnitureData> furnitureDataDictionary,
        Transform waitPosition,
        Transform currentPosition,
        Transform endPosition,
        Func<Task>? readyAction,
        Func<Task>? setAllAction)
    {
        ArgumentNullException.ThrowIfNull(furnitureDataDictionary);
        ArgumentNullException.ThrowIfNull(waitPosition);
        _furnitureParentDictionary.Clear();
        _createdFurnitureDictionary.Clear();
        _isSetFurnitureDictionary.Clear();

        _readyAction = readyAction;
        _setAllAction = setAllAction;
        _furnitureDataDictionary = furnitureDataDictionary;
        _waitPosition = waitPosition;
        _currentPosition = currentPosition;
        _endPosition = endPosition;

        Require.Authored(this);
        _furnitureParentDictionary[FurnitureData.Type.Table] = _tableParent;
        _furnitureParentDictionary[FurnitureData.Type.Chair] = _chairParent;
        _furnitureParentDictionary[FurnitureData.Type.Shelf] = _shelfParent;
        foreach (var place in _furnitureParentDictionary.Values)
        {
            place.Initialize();
        }

        Transform.WorldPosition = waitPosition.WorldPosition;
        CreateFurniture();
    }

    /// <summary>Copies every record's model under its place, hidden, and marks every type in play as empty.</summary>
    public void CreateFurniture()
    {
        var resources = World.Resources ?? throw new InvalidOperationException("The world has no resources to load furniture models from.");
        foreach (var (id, data) in _furnitureDataDictionary)
        {
            var place = PlaceFor(data.FurnitureType);
            var template = resources.LoadTemplate(FurniturePaths.Model(data.FurnitureType, id));
            var piece = template.Instantiate(World, place.SceneObject);
            piece.Transform.LocalScale = System.Numerics.Vector3.One;
            piece.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            piece.SetActive(false);
            _createdFurnitureDictionary.Add(id, piece.GetComponent<CommonTweenAnimations>()
                ?? throw new InvalidOperationException($"The model of furniture {id} carries no CommonTweenAnimations at its root."));
            _isSetFurnitureDictionary.TryAdd(data.FurnitureType, -1);
        }
    }

    /// <summary>Shows the piece with <paramref name="id"/> at its place, hiding whatever stood there, and reports a complete room.</summary>
    public void Display(int id)
    {
        if (!_createdFurnitureDictionary.TryGetValue(id, out var piece))
        {
            throw new KeyNotFoundException($"No furniture with id {id} was created for this room.");
        }

        var place = piece.Transform.Parent!.SceneObject;
        foreach (var shown in place.GetComponentsInChildren<CommonTweenAnimations>(includeInactive: false))
        {
            shown.Ready();
            shown.SceneObject.SetActive(false);
        }

        piece.Display().Forget();

        var type = _furnitureDataDictionary[id].FurnitureType;
        _isSetFurnitureDictionary[type] = id;
        var typePlace = PlaceFor(type);
        typePlace.DisplayMark(false);
        typePlace.DisplaySelectedMark(false);

        if (IsComplete && _setAllAction is not null)
        {
            _setAllAction().Forget();
        }
    }

    /// <summary>Starts the mark of every place in play (once for every piece of its type).</summary>
    public void DisplayAllMarks()
    {
        foreach (var id in _createdFurnitureDictionary.Keys)
        {
            DisplayMark(_furnitureDataDictionary[id].FurnitureType);
        }
    }

    /// <summary>Stops and hides the mark of every place in play.</summary>
    public void HideAllMarks()
    {
        foreach (var id in _createdFurnitureDictionary.Keys)
        {
            HideMark(_furnitureDataDictionary[id].FurnitureType);
        }
    }

    /// <summary>Starts the mark of the place for <paramref name="type"/>.</summary>
    public void DisplayMark(FurnitureData.Type type) => PlaceFor(type).DisplayMark(true);

    /// <summary>Stops the mark of the place for <paramref name="type"/>.</summary>
    public void HideMark(FurnitureData.Type type) => PlaceFor(type).DisplayMark(false);

    /// <summary>Shows only the selected mark of the place for <paramref name="type"/>.</summary>
    public void DisplaySelectedMark(FurnitureData.Type type)
    {
        foreach (var place in _furnitureParentDictionary.Values)
        {
            place.DisplaySelectedMark(false);
        }

        PlaceFor(type).DisplaySelectedMark(true);
    }

    /// <summary>Accessories reset, marks hidden, and every created piece destroyed at the end of the frame.</summary>
    public void ResetStatus()
    {
        _baseOtherAnimations.Ready();
        HideAllMarks();
        foreach (var place in _furnitureParentDictionary.Values)
        {
            foreach (var piece in place.SceneObject.GetComponentsInChildren<CommonTweenAnimations>(includeInactive: true))
            {
                piece.SceneObject.Destroy();
            }
        }
    }

    /// <summary>Number of placed pieces whose style is the room's own.</summary>
    public int CountMatchFurniture()
    {
        var count = 0;
        foreach (var id in _isSetFurnitureDictionary.Values)
        {
            if (id != -1 && _furnitureDataDictionary[id].StageType == StageType)
            {
                count++;
            }
        }

        return count;
    }

    private FurnitureParent PlaceFor(FurnitureData.Type type) =>
        _furnitureParentDictionary.TryGetValue(type, out var place)
            ? place
            : throw new KeyNotFoundException($"A room has no place for furniture of type {type}.");
}
