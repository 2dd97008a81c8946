using System.Numerics;
using System.Text.Json.Nodes;
using CommonUtility;
using Snug.ContentTool.Json;
using Snug.ContentTool.Pictures;
using Snug.Engine.UI.Navigation;
using Snug.Game.Animation;
using Snug.Game.Play;
using Snug.Game.Screens;
using Snug.Game.Tours;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>The title: the name of the game, a line about it, and a start button that pops in after a second.</summary>
internal static class TitleScreen
{
    /// <summary>As many cards as the title shows of a round at once, each at its full size: a tour of more rooms shows them a page at a time.</summary>
    public const int TourCards = 3;

    private static readonly Vector2 CardSize = new(340f, 300f);

    public static void Build(Node ui)
    {
        var title = ui.Stretch(ScenePaths.Title);
        title.Image("#F6EADB", raycast: true);
        var titleFields = new JsonObject();
        title.Add(nameof(Title), titleFields);

        // Until a round is done: the name of the game and its line.
        var welcome = title.Stretch("Welcome");
        var icons = welcome.Rect("Icons", new Vector2(420f, 110f), new Vector2(0f, 215f));
        var tints = new[] { ("Table", "#E2A833"), ("Chair", "#3E8E8A"), ("Shelf", "#E9A8B8") };
        for (var i = 0; i < tints.Length; i++)
        {
            var badge = icons.Rect(tints[i].Item1, new Vector2(96f, 96f), new Vector2((i - 1) * 130f, 0f));
            badge.Image(tints[i].Item2, picture: IconPaths.Circle);
            badge.Rect("Icon", new Vector2(56f, 56f), Vector2.Zero).Image("#FFFFFF", picture: IconPaths.Of(tints[i].Item1), preserveAspect: true);
        }

        welcome.Rect("Logo", new Vector2(900f, 170f), new Vector2(0f, 70f)).Words(150f, "#7A5238", bold: true);
        welcome.Rect("Tagline", new Vector2(1000f, 50f), new Vector2(0f, -28f))
            .Words(30f, SoftInk);

        // Once a round is done: its rooms side by side, as the player left them.
        var rooms = title.Stretch(ScenePaths.TourRooms);
        rooms.Active = false;
        rooms.Rect("Heading", new Vector2(900f, 80f), new Vector2(0f, 292f)).Words(60f, "#7A5238", bold: true);
        var cards = new JsonArray();
        for (var i = 0; i < TourCards; i++)
        {
            cards.Add(Node.Ref(BuildCard(rooms, i), nameof(TourCard)));
        }

        // A round of more rooms than cards turns its pages with the buttons beside the row.
        var pageButtons = new List<Node>();
        foreach (var (name, x, turn, method) in new[] { ("Previous", -598f, 90f, nameof(TourTitle.OnClickPreviousRooms)), ("Next", 598f, -90f, nameof(TourTitle.OnClickNextRooms)) })
        {
            var button = rooms.Rect(name, new Vector2(64f, 64f), new Vector2(x, 78f));
            button.Active = false;
            button.Image(Accent, corner: 32f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
            button.Button(title, nameof(TourTitle), method, 1.08f);
            var arrow = button.Rect("Icon", new Vector2(34f, 34f), Vector2.Zero).Image("#FFFFFF", picture: IconPaths.Arrow, preserveAspect: true);
            arrow.Rotation = new Vector3(0f, 0f, turn);
            pageButtons.Add(button);
        }

        // Where the player is in the tour and whose room comes next.
        var progress = title.Rect("Progress", new Vector2(1100f, 40f), new Vector2(0f, -110f)).Label(string.Empty, 27f, SoftInk, rich: true, wrap: false);

        var start = title.Rect(ScenePaths.StartButton, new Vector2(300f, 100f), new Vector2(0f, -205f));
        start.Image(Accent, corner: 50f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -7f));
        start.Button(title, nameof(Title), nameof(Title.OnClickedStartButton), 1.07f, FocusPriorities.Start);
        start.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.45f, "OutBack"));
        titleFields[Title.Fields.StartButton] = Node.Ref(start, nameof(TweenAnimation));
        var startLabel = start.Stretch("Label").Words(46f, "#FFFFFF", bold: true);

        // The game controller lies outside this file: the scene wires it, and the words.
        title.Add(nameof(TourTitle), new JsonObject
        {
            [TourTitle.Fields.Tour] = Node.Ref(ScenePaths.Tour, nameof(Tour)),
            [TourTitle.Fields.ProgressText] = Node.Ref(progress, nameof(Snug.Engine.UI.TextLabel)),
            [TourTitle.Fields.Welcome] = Node.Ref(welcome),
            [TourTitle.Fields.Rooms] = Node.Ref(rooms),
            [TourTitle.Fields.Cards] = cards,
            [TourTitle.Fields.PreviousRooms] = Node.Ref(pageButtons[0]),
            [TourTitle.Fields.NextRooms] = Node.Ref(pageButtons[1]),
            [TourTitle.Fields.CardSpacing] = 380f,
            [TourTitle.Fields.RowWidth] = 1180f,
            [TourTitle.Fields.StartLabel] = Node.Ref(startLabel, nameof(Snug.Engine.UI.TextLabel)),
        });

        // The keys it names are those in use: the scene writes its words, with the keys' placeholders.
        var hint = title.Rect(ScenePaths.TitleHint, new Vector2(1200f, 56f), new Vector2(0f, 40f), anchor: new Vector2(0.5f, 0f))
            .Words(22f, SoftInk);
        hint.Add(nameof(KeyHint), new JsonObject { [KeyHint.Fields.Label] = Node.Ref(hint, nameof(Snug.Engine.UI.TextLabel)) });

        // The switch itself sits outside the title, so that the M key works in every part of play.
        var sound = title.Rect(ScenePaths.SoundButton, new Vector2(64f, 64f), new Vector2(-52f, -52f), anchor: new Vector2(1f, 1f));
        sound.Image(Accent, corner: 32f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
        sound.Button(ScenePaths.SoundSwitch, nameof(SoundSwitch), nameof(SoundSwitch.OnClickSoundButton), 1.08f);
        var icon = sound.Rect("Icon", new Vector2(38f, 38f), Vector2.Zero).Image("#FFFFFF", picture: IconPaths.SoundOn, preserveAspect: true);
        BuildSoundSwitch(ui, icon);

        // The options are the menus', another part of the scene: the scene wires the button.
        var options = title.Rect(ScenePaths.TitleOptionsButton, new Vector2(64f, 64f), new Vector2(-132f, -52f), anchor: new Vector2(1f, 1f));
        options.Image(Accent, corner: 32f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
        options.Button(nameof(Snug.Engine.Menus.MenuScreens.OnClickOptions), 1.08f);
        options.Rect("Icon", new Vector2(38f, 38f), Vector2.Zero).Image("#FFFFFF", picture: IconPaths.Options, preserveAspect: true);
    }

    /// <summary>The tour: always there, keeping the rooms of the round whatever is on screen.</summary>
    public static void BuildTour(Node ui) => ui.Child(ScenePaths.Tour).Add(nameof(Tour), []);

    // A card of "Your rooms": the room's picture on paper, a badge of its verdict on the picture's corner, whose room
    // it was and how many pieces fitted. The title places and sizes the card; its body pops in, one card after another.
    private static Node BuildCard(Node rooms, int index)
    {
        var card = rooms.Rect("Card" + index, CardSize, new Vector2(0f, 78f));
        card.Active = false;
        var body = card.Stretch("Body");
        body.Image(Paper, corner: 26f, shadow: Shadow, shadowOffset: new Vector2(0f, -6f));
        body.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.4f, "OutBack", delay: 0.12f * index));
        var picture = body.Rect("Picture", new Vector2(316f, 232f), new Vector2(0f, 22f)).Image("#FFFFFF", preserveAspect: true);
        var badges = new List<Node>();
        foreach (var (name, icon, tint) in new[] { ("Good", IconPaths.Heart, "#E9778F"), ("Bad", IconPaths.Home, "#8DA3B8") })
        {
            var badge = body.Rect(name, new Vector2(52f, 52f), new Vector2(-14f, -14f), anchor: Vector2.One);
            badge.Active = false;
            badge.Image(tint, picture: IconPaths.Circle, shadow: Shadow, shadowOffset: new Vector2(0f, -3f));
            badge.Rect("Icon", new Vector2(30f, 30f), Vector2.Zero).Image("#FFFFFF", picture: icon, preserveAspect: true);
            badges.Add(badge);
        }

        var caption = body.Rect("Caption", new Vector2(320f, 28f), new Vector2(0f, -114f)).Label(string.Empty, 22f, Ink, bold: true, wrap: false);
        var verdict = body.Rect("Verdict", new Vector2(320f, 24f), new Vector2(0f, -137f)).Label(string.Empty, 19f, SoftInk, bold: true, wrap: false);
        card.Add(nameof(TourCard), new JsonObject
        {
            [TourCard.Fields.Picture] = Node.Ref(picture, nameof(Snug.Engine.UI.Image)),
            [TourCard.Fields.Caption] = Node.Ref(caption, nameof(Snug.Engine.UI.TextLabel)),
            [TourCard.Fields.Verdict] = Node.Ref(verdict, nameof(Snug.Engine.UI.TextLabel)),
            [TourCard.Fields.GoodBadge] = Node.Ref(badges[0]),
            [TourCard.Fields.BadBadge] = Node.Ref(badges[1]),
            [TourCard.Fields.PopAnimation] = Node.Ref(body, nameof(TweenAnimation)),
        });
        return card;
    }

    // The switch: always active, showing its state on the title's sound button.
    private static void BuildSoundSwitch(Node ui, Node icon) =>
        ui.Child(ScenePaths.SoundSwitch).Add(nameof(SoundSwitch), new JsonObject
        {
            [SoundSwitch.Fields.Icon] = Node.Ref(icon, nameof(Snug.Engine.UI.Image)),
            [SoundSwitch.Fields.SoundOnPicture] = new JsonObject { ["picture"] = IconPaths.SoundOn },
            [SoundSwitch.Fields.SoundOffPicture] = new JsonObject { ["picture"] = IconPaths.SoundOff },
        });
}
