using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Flow;

namespace Snug.Game.SelectionPanel;

/// <summary>
/// The tab strip: shows the authored tabs of the types on offer, reports taps to the panel and colours the
/// tapped tab as selected.
/// </summary>
/// <remarks>Which tabs show is decided by each tab's authored type; tabs keep their authored places.</remarks>
public sealed partial class Tabs : Component
{
    /// <summary>The tabs, one for each furniture type a stage may offer.</summary>
    [Authored(Required = true)]
    private List<Tab> _tabs = [];

    private Action<FurnitureData.Type>? _clickTabAction;
    private Tab? _selectedTab;

    /// <summary>The first tab whose own scene object is active.</summary>
    /// <exception cref="InvalidOperationException">No tab is shown.</exception>
    public Tab FirstTab => _tabs.First(tab => tab is not null && tab.SceneObject.ActiveSelf);

    /// <summary>Shows exactly the tabs whose type is a key of <paramref name="furnitureDataDictionary"/>.</summary>
    public void Initialize(
        OrderedDictionary<FurnitureData.Type, List<FurnitureData>> furnitureDataDictionary,
        Action<FurnitureData.Type>? clickTabAction)
    {
        ArgumentNullException.ThrowIfNull(furnitureDataDictionary);
        _clickTabAction = clickTabAction;
        foreach (var tab in _tabs)
        {
            tab.SceneObject.SetActive(false);
        }

        foreach (var tab in _tabs)
        {
            if (furnitureDataDictionary.ContainsKey(tab.FurnitureType))
            {
                tab.Initialize(OnClickTab);
                tab.SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>Selects the shown tabs of <paramref name="type"/> and unselects the other shown ones; hidden tabs keep their colours.</summary>
    public void SelectTab(FurnitureData.Type type)
    {
        foreach (var tab in _tabs)
        {
            if (!tab.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (type != FurnitureData.Type.None && type == tab.FurnitureType)
            {
                tab.Select();
                _selectedTab = tab;
            }
            else
            {
                tab.Unselect();
            }
        }
    }

    /// <summary>The handler of every shown tab: the panel hears of the tap before the colours change.</summary>
    public void OnClickTab(Tab tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        _selectedTab = tab;
        _clickTabAction?.Invoke(tab.FurnitureType);
        SelectTab(_selectedTab.FurnitureType);
    }
}
