using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Flow;

namespace Snug.Game.SelectionPanel;

/// <summary>One tab of the strip: a background and an icon, recoloured when the tab is selected, and a mark shown only then.</summary>
public sealed partial class Tab : Component
{
    /// <summary>The tab's icon, recoloured when the tab is selected.</summary>
    [Authored(Required = true)]
    private Image _icon = null!;

    /// <summary>The tab's background, recoloured when the tab is selected.</summary>
    [Authored(Required = true)]
    private Image _background = null!;

    /// <summary>The furniture type this tab stands for.</summary>
    [Authored(Expected = true)]
    [ExpectedValues(FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf, ErrorMessage = "a tab of {0} is never shown: a stage offers pieces of {1} only")]
    public FurnitureData.Type FurnitureType;

    /// <summary>What shows the tab is selected besides its colours: shown by selecting, hidden by unselecting.</summary>
    [Authored(Optional = true)]
    private Transform? _selectedMark;

    private Action<Tab>? _clickTabAction;

    private readonly Color SelectColor = new(0.2916963f, 0.7770233f, 0.8962264f, 1f);
    private readonly Color UnselectColor = new(0.8113208f, 0.8113208f, 0.8113208f, 1f);
    private readonly Color UnselectIconColor = new(0.5566038f, 0.5539783f, 0.5539783f, 1f);

    /// <summary>Carried for the scene; nothing changes or reads it.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>Stores the strip's handler, called by <see cref="OnClickTab"/>.</summary>
    public void Initialize(Action<Tab>? clickTabAction) => _clickTabAction = clickTabAction;

    /// <summary>The tab's button: reports this tab to the strip.</summary>
    public void OnClickTab() => _clickTabAction?.Invoke(this);

    /// <summary>Selected colours; a white icon keeps its picture's own colours.</summary>
    public void Select()
    {
        _background.Color = SelectColor;
        _icon.Color = Color.White;
        _selectedMark?.SceneObject.SetActive(true);
    }

    /// <summary>Unselected colours.</summary>
    public void Unselect()
    {
        _background.Color = UnselectColor;
        _icon.Color = UnselectIconColor;
        _selectedMark?.SceneObject.SetActive(false);
    }
}
