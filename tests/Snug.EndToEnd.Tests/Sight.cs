using System.Numerics;
using CommonUtility;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;

namespace Snug.EndToEnd.Tests;

/// <summary>
/// What the player of a <see cref="Player"/>'s game sees at this moment, found through the components' authored
/// references rather than the scene's layout, so that a change of look leaves these questions as they are.
/// </summary>
internal sealed class Sight(Player player)
{
    private const float Visible = 0.01f;

    private Main Main => player.Main;

    private CharacterMessage Character => Field<CharacterMessage>(Main, Main.Fields.CharacterMessage);

    private Image Face => Field<Image>(Character, CharacterMessage.Fields.Icon);

    private VirtualCameraSelector Cameras => Field<VirtualCameraSelector>(Main, Main.Fields.VirtualCameraSelector);

    private CameraBrain Brain => Field<CameraBrain>(Cameras, VirtualCameraSelector.Fields.CameraBrain);

    private Selection Panel => Field<Selection>(Main, Main.Fields.Selection);

    private GoodAndBadResult Cards => Field<GoodAndBadResult>(Field<Result>(Main, Main.Fields.Result), Result.Fields.GoodAndBadResult);

    /// <summary>How opaque the character's face is: 0 hidden, 1 fully shown.</summary>
    public float FaceAlpha => Face.SceneObject.ActiveInHierarchy ? Face.Color.A : 0f;

    /// <summary>The picture the face shows.</summary>
    public Picture? FacePicture => Face.Picture;

    /// <summary>True while the speech bubble is open to its full size.</summary>
    public bool IsBubbleOpen => Character.SceneObject.ActiveInHierarchy
        && Field<TweenAnimation>(Character, CharacterMessage.Fields.SpeechBubbleAnimation).Transform.LocalScale.X >= PlayDriver.FullyShownScale;

    /// <summary>True while any of the speech bubble can be seen.</summary>
    public bool IsBubbleVisible => Character.SceneObject.ActiveInHierarchy
        && Field<TweenAnimation>(Character, CharacterMessage.Fields.SpeechBubbleAnimation).Transform.LocalScale.X > Visible;

    /// <summary>How far the speech bubble has grown: 0 closed, 1 open.</summary>
    public float BubbleScale => Character.SceneObject.ActiveInHierarchy
        ? Field<TweenAnimation>(Character, CharacterMessage.Fields.SpeechBubbleAnimation).Transform.LocalScale.X
        : 0f;

    /// <summary>The speech bubble's text.</summary>
    public string BubbleText => Field<TextLabel>(Character, CharacterMessage.Fields.Text).Text;

    /// <summary>The scene light's intensity.</summary>
    public float LightIntensity => Field<Light>(Main, Main.Fields.Light).Intensity;

    /// <summary>The virtual camera the view shows or blends to.</summary>
    public VirtualCamera? LiveCamera => Brain.LiveCamera;

    /// <summary>Where the view's camera stands now.</summary>
    public Vector3 ViewPosition => Brain.ShownState.Position;

    /// <summary>The camera that frames <paramref name="shot"/>.</summary>
    public VirtualCamera CameraOf(VirtualCameraSelector.CameraShootType shot) =>
        Field<VirtualCamera?[]>(Cameras, VirtualCameraSelector.Fields.VirtualCameraList)[(int)shot]!;

    /// <summary>The current room's own camera for the place of <paramref name="type"/>.</summary>
    public VirtualCamera RoomCameraOf(FurnitureData.Type type) => type switch
    {
        FurnitureData.Type.Table => player.Room.TableVirtualCamera,
        FurnitureData.Type.Chair => player.Room.ChairVirtualCamera,
        _ => player.Room.ShelfCamera,
    };

    /// <summary>Where the mark over the place of <paramref name="type"/> stands and how large it is, as one value.</summary>
    public string MarkPose(FurnitureData.Type type)
    {
        var transform = Field<TweenAnimation>(PlaceOf(type), FurnitureParent.Fields.Mark).Transform;
        return $"{transform.LocalPosition} {transform.LocalScale}";
    }

    /// <summary>The sizes of the face's reaction, as one value.</summary>
    public string FaceReactionPose => string.Join(' ', Members(Field<CommonTweenAnimations>(Character, CharacterMessage.Fields.SwitchEmotionAnimations)).Select(Size));

    /// <summary>The panel's height on the canvas.</summary>
    public float PanelY => Panel.Transform.LocalPosition.Y;

    /// <summary>True while any part of the panel lies on the canvas.</summary>
    public bool IsPanelOnScreen => IsOnScreen(Panel.SceneObject);

    /// <summary>The result cards at least partly grown in, good ones first.</summary>
    public IReadOnlyList<string> VisibleCards =>
    [
        .. Members(GoodAndBadResult.Fields.GoodAnimations).Where(IsVisible).Select(_ => "good"),
        .. Members(GoodAndBadResult.Fields.BadAnimations).Where(IsVisible).Select(_ => "bad"),
    ];

    /// <summary>How many times each confetti effect has been played.</summary>
    public IReadOnlyList<int> ConfettiPlays => [.. Field<List<ParticleEffect>>(Main, Main.Fields.CompleteParicleEffects).Select(e => e.PlayCount)];

    /// <summary>The room's world position.</summary>
    public Vector3 RoomPosition => player.Room.Transform.WorldPosition;

    /// <summary>The sizes of the current room's accessories, as one value.</summary>
    public string AccessoryPose => AccessoryPoseOf(player.Room);

    /// <summary>The sizes of <paramref name="room"/>'s accessories, as one value; still readable once the room is gone.</summary>
    /// <param name="room">The room.</param>
    /// <param name="fine">To the millionth rather than the thousandth: motion reduced to a short move ends in steps the eye's measure misses.</param>
    public static string AccessoryPoseOf(RoomObject room, bool fine = false) =>
        string.Join(' ', Members(Field<CommonTweenAnimations>(room, RoomObject.Fields.BaseOtherAnimations)).Select(m => Size(m, fine)));

    /// <summary>The sizes of the pieces placed in <paramref name="room"/>, as one value; still readable once the room is gone.</summary>
    /// <param name="room">The room.</param>
    /// <param name="fine">To the millionth rather than the thousandth (see <see cref="AccessoryPoseOf"/>).</param>
    public static string PlacedPoseOf(RoomObject room, bool fine = false) =>
        string.Join(' ', room.PlacedFurniture.Values.Where(id => id >= 0).SelectMany(id => Members(room.CreatedFurniture[id])).Select(m => Size(m, fine)));

    /// <summary>The turn of the current room's completion.</summary>
    public Vector3 CompletionTurn => Field<TweenAnimation>(player.Room, RoomObject.Fields.RotateAnimation).Transform.LocalEulerAngles;

    /// <summary>The swell of the current room's completion.</summary>
    public Vector3 CompletionSwell => Field<TweenAnimation>(player.Room, RoomObject.Fields.ScaleAnimation).Transform.LocalScale;

    /// <summary>The furniture place of <paramref name="type"/> in the current room.</summary>
    public FurnitureParent PlaceOf(FurnitureData.Type type) => Field<FurnitureParent>(player.Room, type switch
    {
        FurnitureData.Type.Table => RoomObject.Fields.TableParent,
        FurnitureData.Type.Chair => RoomObject.Fields.ChairParent,
        _ => RoomObject.Fields.ShelfParent,
    });

    /// <summary>True while the ring under the place of <paramref name="type"/> shows.</summary>
    public bool IsRingShown(FurnitureData.Type type) =>
        Field<Transform>(PlaceOf(type), FurnitureParent.Fields.SelectedMark).SceneObject.ActiveInHierarchy;

    /// <summary>True while the pin over the place of <paramref name="type"/> shows.</summary>
    public bool IsPinShown(FurnitureData.Type type) =>
        Field<Transform>(PlaceOf(type), FurnitureParent.Fields.Icon).SceneObject.ActiveInHierarchy;

    /// <summary>The ids of the items on every page that shows, page by page.</summary>
    public IReadOnlyList<IReadOnlyList<int>> ShownPages =>
    [
        .. Field<List<Content>>(Field<Contents>(Panel, Selection.Fields.Contents), Contents.Fields.Contents)
            .Where(page => page.SceneObject.ActiveInHierarchy)
            .Select(page => (IReadOnlyList<int>)[.. Field<List<Item>>(page, Content.Fields.Items).Where(i => i.SceneObject.ActiveInHierarchy).Select(i => i.Id)]),
    ];

    /// <summary>The scale of every piece of the current room that shows, by id.</summary>
    public IReadOnlyDictionary<int, float> ShownPieceScales => player.Room.CreatedFurniture
        .Where(p => p.Value.SceneObject.ActiveInHierarchy)
        .ToDictionary(p => p.Key, p => Members(p.Value).Min(m => m.Transform.LocalScale.X));

    // To the thousandth, as the eye sees it: a snap back to the initial state may differ from a tween's end in the last bit.
    private static string Size(TweenAnimation member) => Size(member, fine: false);

    private static string Size(TweenAnimation member, bool fine) => member.Transform.LocalScale.X.ToString(fine ? "F6" : "F3", System.Globalization.CultureInfo.InvariantCulture);

    public static T Field<T>(object owner, string field) =>
        (T)GameContent.Types().AuthoredOf(owner.GetType())!.Field(field).GetValue(owner)!;

    private static bool IsVisible(TweenAnimation card) => card.SceneObject.ActiveInHierarchy && card.Transform.LocalScale.X > Visible;

    private static IEnumerable<TweenAnimation> Members(CommonTweenAnimations group) =>
        Field<List<CommonTweenAnimations.AnimationSetting>>(group, CommonTweenAnimations.Fields.AnimationSettings)
            .Where(s => s.Animation is { } a && Field<TweenAnimation.TweenType>(a, TweenAnimation.Fields.TweenType) == TweenAnimation.TweenType.Scale)
            .Select(s => s.Animation!);

    private IEnumerable<TweenAnimation> Members(string field) => Field<List<TweenAnimation?>>(Cards, field).OfType<TweenAnimation>();

    private static bool IsOnScreen(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || UiLayout.FindCanvas(obj) is not { } canvas)
        {
            return false;
        }

        var bounds = UiLayout.ComputePlacement(obj).CanvasBounds;
        var size = canvas.DesignSize;
        return bounds.XMax > 0f && bounds.XMin < size.X && bounds.YMax > 0f && bounds.YMin < size.Y;
    }
}
