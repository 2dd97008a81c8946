using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Game.Animation;
using Snug.Game.Flow;

namespace Snug.Game.SelectionPanel;

/// <summary>
/// The page area of the selection panel: authored page slots bound to the stage's furniture types, and a
/// placeholder with an arrow shown while no type is chosen.
/// </summary>
public sealed partial class Contents : Component
{
    /// <summary>The page slots, bound in order to the stage's furniture types.</summary>
    [Authored(Required = true)]
    private List<Content> _contents = [];

    /// <summary>The placeholder shown while no tab is chosen.</summary>
    [Authored(Required = true)]
    private Transform _unselectContent = null!;

    /// <summary>The placeholder's arrow.</summary>
    [Authored(Required = true)]
    private TweenAnimation _arrowAnimation = null!;

    private Action<FurnitureData.Type, int>? _clickItemAction;
    private int _displayRequest;

    /// <summary>Binds one page slot to each type of the map, in the map's order; the other slots stay hidden and unbound.</summary>
    /// <exception cref="InvalidOperationException">The map holds more types than there are page slots.</exception>
    public void Initialize(
        OrderedDictionary<FurnitureData.Type, List<FurnitureData>> furnitureDataDictionary,
        Action<FurnitureData.Type, int>? clickItemAction)
    {
        ArgumentNullException.ThrowIfNull(furnitureDataDictionary);
        if (furnitureDataDictionary.Count > _contents.Count)
        {
            throw new InvalidOperationException(
                $"'{SceneObject.Name}' has {_contents.Count} page slots for {furnitureDataDictionary.Count} furniture types.");
        }

        _clickItemAction = clickItemAction;
        foreach (var content in _contents)
        {
            content.FurnitureType = FurnitureData.Type.None;
            content.SceneObject.SetActive(false);
        }

        var i = 0;
        foreach (var (type, list) in furnitureDataDictionary)
        {
            _contents[i].Initialize(type, list, ReceiveClickedItem);
            _contents[i].SceneObject.SetActive(true);
            i++;
        }
    }

    /// <summary>
    /// Shows only the page of <paramref name="furnitureType"/> and stops the arrow; for
    /// <see cref="FurnitureData.Type.None"/> shows only the placeholder and starts its arrow one frame later.
    /// </summary>
    /// <returns>Complete at once for a type; after the one-frame wait for the placeholder.</returns>
    public async Task Display(FurnitureData.Type furnitureType)
    {
        var request = ++_displayRequest;
        if (furnitureType != FurnitureData.Type.None)
        {
            foreach (var content in _contents)
            {
                content.SceneObject.SetActive(content.FurnitureType == furnitureType);
            }

            _unselectContent.SceneObject.SetActive(false);
            _arrowAnimation.Ready();
            return;
        }

        foreach (var content in _contents)
        {
            content.SceneObject.SetActive(false);
        }

        _unselectContent.SceneObject.SetActive(true);
        await World.Scheduler.NextFrame();

        // A page shown during the wait has hidden the placeholder: its arrow stays at rest. Ready first so that
        // showing the placeholder twice never leaves a second, unstoppable arrow tween running.
        if (request == _displayRequest)
        {
            _arrowAnimation.Ready();
            _arrowAnimation.Display().Forget();
        }
    }

    /// <summary>The handler of every page: passes the tap on to the panel.</summary>
    public void ReceiveClickedItem(FurnitureData.Type type, int id) => _clickItemAction?.Invoke(type, id);
}
