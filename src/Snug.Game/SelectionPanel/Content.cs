using CommonUtility;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Game.Flow;

namespace Snug.Game.SelectionPanel;

/// <summary>One page of the selection panel: the items of one furniture type, in an order drawn at every binding.</summary>
public sealed partial class Content : Component
{
    /// <summary>The type this page shows; <see cref="FurnitureData.Type.None"/> while the page is unbound.</summary>
    public FurnitureData.Type FurnitureType;

    /// <summary>The page's item slots.</summary>
    [Authored(Required = true)]
    private List<Item> _items = [];

    private Action<FurnitureData.Type, int>? _clickItemAction;

    /// <summary>True once an item of the page has been tapped; nothing reads it.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>
    /// Binds the page to <paramref name="furnitureType"/> and fills its first slots with distinct records in a new
    /// random order, one draw per filled slot; slots without a record stay hidden.
    /// </summary>
    public void Initialize(
        FurnitureData.Type furnitureType,
        IReadOnlyList<FurnitureData> furnitureDataList,
        Action<FurnitureData.Type, int>? clickItemAction)
    {
        ArgumentNullException.ThrowIfNull(furnitureDataList);
        _clickItemAction = clickItemAction;
        FurnitureType = furnitureType;
        var order = Utility.GetRandomValuesWithoutDuplicates(0, furnitureDataList.Count, _items.Count);
        foreach (var item in _items)
        {
            item.SceneObject.SetActive(false);
        }

        order.Count.Times(k =>
        {
            var item = _items[k];
            item.Initialize(furnitureDataList[order[k]], ReceiveClickedItem).Forget();
            item.SceneObject.SetActive(true);
            item.Ready();
        });
    }

    /// <summary>
    /// The handler of every item: reports the tap first, then plays the feedback, the item of <paramref name="id"/>
    /// towards its selected pose and every other one back to rest.
    /// </summary>
    public void ReceiveClickedItem(int id)
    {
        _clickItemAction?.Invoke(FurnitureType, id);
        IsSelected = true;
        foreach (var item in _items)
        {
            (item.Id == id ? item.Selected() : item.UnSelected()).Forget();
        }
    }
}
