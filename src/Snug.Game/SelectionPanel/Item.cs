using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Common;
using Snug.Game.Flow;

namespace Snug.Game.SelectionPanel;

/// <summary>One tappable furniture picture of a page, with its label.</summary>
/// <remarks>Its style words follow the pointer and the focus as a button's hover does, while the game is paused too.</remarks>
public sealed partial class Item : Component, IShowsWords
{
    /// <summary>The card's move to its selected pose and back.</summary>
    [Authored(Required = true)]
    private TweenAnimation _selectAnimation = null!;

    /// <summary>The item's label.</summary>
    [Authored(Required = true)]
    private TextLabel _text = null!;

    /// <summary>The image that shows the furniture's picture.</summary>
    [Authored(Required = true)]
    private Image _furnitureImage = null!;

    /// <summary>The label under the item's label that shows the piece's name.</summary>
    [Authored(Optional = true)]
    private TextLabel? _nameText;

    /// <summary>The tag shown while the card is pointed at (by the pointer or the keys' focus), holding the piece's style words.</summary>
    [Authored(Optional = true)]
    private Transform? _styleTag;

    /// <summary>The label of that tag.</summary>
    [Authored(Optional = true)]
    private TextLabel? _styleText;

    private const string StyleWordSeparator = " · ";

    private int _id;
    private Action<int>? _onClickItem;
    private int _binding;
    private bool _hasStyle;
    private Button? _button;

    /// <summary>The id of the bound furniture record; 0 before the first binding.</summary>
    public int Id => _id;

    /// <summary>
    /// Binds the item to <paramref name="data"/>: id and label at once, the picture when it has loaded. Until then
    /// the image keeps the picture it showed before; a missing picture leaves it empty.
    /// </summary>
    /// <returns>Completes when the picture is on show, or when a later binding has taken the item over.</returns>
    public async Task Initialize(FurnitureData data, Action<int>? clickItemAction)
    {
        ArgumentNullException.ThrowIfNull(data);
        var binding = ++_binding;
        _id = data.Id;
        _onClickItem = clickItemAction;
        _text.Text = FurniturePaths.Label(data.FurnitureType, _id);
        ShowNameAndStyle(data);
        var path = FurniturePaths.Image(data.FurnitureType, _id);
        var picture = await World.Resources!.LoadPictureAsync(path);

        // A picture of an earlier binding that arrives late must not replace the current record's.
        if (binding == _binding)
        {
            _furnitureImage.Picture = picture;
        }
    }

    /// <summary>Whether the piece's style words are showing: while the card is pointed at, when the piece has any.</summary>
    public bool IsShowingStyle => _styleTag?.SceneObject.ActiveSelf == true;

    /// <summary>The item's button: reports the bound id to the page.</summary>
    public void OnClickedItem() => _onClickItem?.Invoke(_id);

    /// <summary>Plays the selection animation from where the item stands to its selected pose.</summary>
    public async Task Selected() => await _selectAnimation.Display();

    /// <summary>Plays the selection animation from where the item stands back to its resting pose.</summary>
    public async Task UnSelected() => await _selectAnimation.DisplayWithReverse();

    /// <summary>Puts the item at its resting pose at once.</summary>
    public void Ready() => _selectAnimation.Ready();

    /// <inheritdoc />
    protected override void OnStart() => _button = GetComponent<Button>();

    /// <inheritdoc />
    protected override bool RunsWhilePaused => true;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_styleTag is null)
        {
            return;
        }

        var shown = _hasStyle && _button?.IsPointedAt == true;
        if (_styleTag.SceneObject.ActiveSelf != shown)
        {
            _styleTag.SceneObject.SetActive(shown);
        }
    }

    /// <inheritdoc />
    public void WordsFor(RoomData stage, int index, int count, ICollection<ShownWords> shown)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(shown);
        foreach (var data in stage.FurnitureDataList ?? [])
        {
            if (data is null)
            {
                continue;
            }

            shown.Add(new ShownWords(Fields.Text, FurniturePaths.Label(data.FurnitureType, data.Id), data, nameof(FurnitureData.Id)));
            shown.Add(new ShownWords(Fields.NameText, data.Name ?? string.Empty, data, nameof(FurnitureData.Name)));
            shown.Add(new ShownWords(Fields.StyleText, string.Join(StyleWordSeparator, data.StyleWords ?? []), data, nameof(FurnitureData.StyleWords)));
        }
    }

    // A piece without a name shows its label alone, and one without style words shows nothing when pointed at.
    private void ShowNameAndStyle(FurnitureData data)
    {
        var name = data.Name ?? string.Empty;
        if (_nameText is not null)
        {
            _nameText.Text = name;
            _nameText.SceneObject.SetActive(name.Length > 0);
        }

        var words = data.StyleWords ?? [];
        _hasStyle = words.Count > 0;
        if (_styleText is not null)
        {
            _styleText.Text = string.Join(StyleWordSeparator, words);
        }

        _styleTag?.SceneObject.SetActive(false);
    }
}
