using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Flow;

namespace Snug.Game.SelectionPanel;

/// <summary>
/// The furniture selection panel at the bottom of the screen: a tab strip above a page area. Groups the stage's
/// furniture by type, slides in and out of view, and lets taps through only while the game allows them.
/// </summary>
/// <remarks>
/// The panel's scene object carries a <see cref="RectTransform"/>; its height plus 500 is the distance the panel
/// moves down to hide, measured once at the first <see cref="Initialize"/> together with its resting height.
/// Every way of hiding moves the panel down by that distance from wherever it stands, so after a stage has been
/// played the next <see cref="Initialize"/> leaves it two distances below, and <see cref="Display"/> brings it
/// back over twice the distance in the same time.
/// </remarks>
public sealed partial class Selection : Component
{
    private const float SlideDuration = 0.3f;
    private const float HideMargin = 500f;

    /// <summary>The page area.</summary>
    [Authored(Required = true)]
    private Contents _contents = null!;

    /// <summary>The tab strip.</summary>
    [Authored(Required = true)]
    private Tabs _tabs = null!;

    /// <summary>The raycaster that lets the panel's taps through or stops them.</summary>
    [Authored(Required = true)]
    private GraphicRaycaster _graphicRaycaster = null!;

    private readonly OrderedDictionary<FurnitureData.Type, List<FurnitureData>> _furnitureDataDictionary = [];
    private Action<int>? _onClickedItemAction;
    private Action<FurnitureData.Type>? _onClickedTabAction;
    private float _initialY;
    private float _hidePositionDeltaY;
    private bool _isInitialized;

    /// <summary>True while taps reach the panel's tabs and items.</summary>
    public bool IsTakingTaps => _graphicRaycaster.Enabled;

    /// <summary>True while the panel stands risen at its resting place, not sliding and not out of view.</summary>
    public bool IsAtRest => _isInitialized && Transform.LocalPosition.Y == _initialY;

    /// <summary>Binds the stage's furniture to tabs and pages and puts the panel out of view with touch off.</summary>
    /// <param name="furnitureDataList">The stage's furniture, in authored order.</param>
    /// <param name="onClickedItemAction">Called with the id of a tapped item.</param>
    /// <param name="onClickedTabAction">Called with the type of a tapped tab.</param>
    public void Initialize(
        IReadOnlyList<FurnitureData> furnitureDataList,
        Action<int>? onClickedItemAction,
        Action<FurnitureData.Type>? onClickedTabAction)
    {
        ArgumentNullException.ThrowIfNull(furnitureDataList);
        _furnitureDataDictionary.Clear();
        if (!_isInitialized)
        {
            var rect = GetComponent<RectTransform>()
                ?? throw new InvalidOperationException($"Selection panel '{SceneObject.Name}' has no RectTransform to measure.");
            _hidePositionDeltaY = rect.SizeDelta.Y + HideMargin;
            _initialY = Transform.LocalPosition.Y;
        }

        _onClickedItemAction = onClickedItemAction;
        _onClickedTabAction = onClickedTabAction;
        foreach (var data in furnitureDataList)
        {
            if (!_furnitureDataDictionary.TryGetValue(data.FurnitureType, out var list))
            {
                list = [];
                _furnitureDataDictionary.Add(data.FurnitureType, list);
            }

            list.Add(data);
        }

        _contents.Initialize(_furnitureDataDictionary, ReceiveClickedItem);
        _tabs.Initialize(_furnitureDataDictionary, ReceiveClickedTab);
        _contents.Display(FurnitureData.Type.None).Forget();
        _tabs.SelectTab(FurnitureData.Type.None);
        HideImmediately();
        _isInitialized = true;
    }

    /// <summary>Slides the panel up to its resting place, then lets taps through.</summary>
    public async Task Display()
    {
        await World.Tweens.MoveLocalY(Transform, _initialY, SlideDuration).WaitForCompletion();
        _graphicRaycaster.Enabled = true;
    }

    /// <summary>Stops taps at once, then slides the panel one distance down.</summary>
    public async Task Hide()
    {
        _graphicRaycaster.Enabled = false;
        var endY = Transform.LocalPosition.Y - _hidePositionDeltaY;
        await World.Tweens.MoveLocalY(Transform, endY, SlideDuration).WaitForCompletion();
    }

    /// <summary>Stops taps and puts the panel one distance down at once.</summary>
    public void HideImmediately()
    {
        _graphicRaycaster.Enabled = false;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = position.Y - _hidePositionDeltaY };
    }

    /// <summary>Lets taps reach the panel's tabs and items, or stops them; the panel does not move.</summary>
    public void EnableTouch(bool isEnable) => _graphicRaycaster.Enabled = isEnable;

    /// <summary>Shows the page of <paramref name="furnitureType"/>, or the placeholder for <see cref="FurnitureData.Type.None"/>.</summary>
    public void DisplayContent(FurnitureData.Type furnitureType) => _contents.Display(furnitureType).Forget();

    /// <summary>Reports a tapped item's id upwards; the type stays here.</summary>
    public void ReceiveClickedItem(FurnitureData.Type furnitureType, int id) => _onClickedItemAction?.Invoke(id);

    /// <summary>Reports a tapped tab upwards, then shows its page.</summary>
    public void ReceiveClickedTab(FurnitureData.Type furnitureType)
    {
        _onClickedTabAction?.Invoke(furnitureType);
        DisplayContent(furnitureType);
    }
}
