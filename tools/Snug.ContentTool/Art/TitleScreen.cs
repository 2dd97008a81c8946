using System.Numerics;
using System.Text.Json.Nodes;
using CommonUtility;
using Snug.ContentTool.Json;
using Snug.Game.Animation;
using Snug.Game.Screens;
using Snug.Game.Tours;
using static Snug.ContentTool.Art.SceneLayout;

namespace Snug.ContentTool.Art;

/// <summary>The title: the name of the game, a line about it, and a start button that pops in after a second.</summary>
internal static class TitleScreen
{
    /// <summary>As many cards as the title can show of a round: a tour of more rooms shows its first six.</summary>
    public const int TourCards = 6;

    private static readonly Vector2 CardSize = new(340f, 300f);

    public static void Build(Node ui)
    {
        var title = ui.Stretch("Title");
        title.Image("#F6EADB", raycast: true);
        title.Add(nameof(Title), new JsonObject { [Title.Fields.StartButton] = Node.Ref("UI/Title/StartButton", nameof(TweenAnimation)) });

        // Until a round is done: the name of the game and its line.
        var welcome = title.Stretch("Welcome");
        var icons = welcome.Rect("Icons", new Vector2(420f, 110f), new Vector2(0f, 215f));
        var tints = new[] { ("Table", "#E2A833"), ("Chair", "#3E8E8A"), ("Shelf", "#E9A8B8") };
        for (var i = 0; i < tints.Length; i++)
        {
            var badge = icons.Rect(tints[i].Item1, new Vector2(96f, 96f), new Vector2((i - 1) * 130f, 0f));
            badge.Image(tints[i].Item2, picture: "UI/Icons/Circle");
            badge.Rect("Icon", new Vector2(56f, 56f), Vector2.Zero).Image("#FFFFFF", picture: "UI/Icons/" + tints[i].Item1, preserveAspect: true);
        }

        welcome.Rect("Logo", new Vector2(900f, 170f), new Vector2(0f, 70f)).Words(150f, "#7A5238", bold: true);
        welcome.Rect("Tagline", new Vector2(1000f, 50f), new Vector2(0f, -28f))
            .Words(30f, SoftInk);

        // Once a round is done: its rooms side by side, as the player left them.
        var rooms = title.Stretch("Rooms");
        rooms.Active = false;
        rooms.Rect("Heading", new Vector2(900f, 80f), new Vector2(0f, 292f)).Words(60f, "#7A5238", bold: true);
        var cards = new JsonArray();
        for (var i = 0; i < TourCards; i++)
        {
            BuildCard(rooms, i);
            cards.Add(Node.Ref($"UI/Title/Rooms/Card{i}", nameof(TourCard)));
        }

        // Where the player is in the tour and whose room comes next.
        title.Rect("Progress", new Vector2(1100f, 40f), new Vector2(0f, -110f)).Label(string.Empty, 27f, SoftInk, rich: true, wrap: false);

        var start = title.Rect("StartButton", new Vector2(300f, 100f), new Vector2(0f, -205f));
        start.Image(Accent, corner: 50f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -7f));
        start.Button("UI/Title", nameof(Title), nameof(Title.OnClickedStartButton), 1.07f);
        start.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.45f, "OutBack"));
        start.Stretch("Label").Words(46f, "#FFFFFF", bold: true);

        // The game controller lies outside this file: the scene wires it, and the words.
        title.Add(nameof(TourTitle), new JsonObject
        {
            [TourTitle.Fields.Tour] = Node.Ref("UI/Tour", nameof(Tour)),
            [TourTitle.Fields.ProgressText] = Node.Ref("UI/Title/Progress", nameof(Snug.Engine.UI.TextLabel)),
            [TourTitle.Fields.Welcome] = Node.Ref("UI/Title/Welcome"),
            [TourTitle.Fields.Rooms] = Node.Ref("UI/Title/Rooms"),
            [TourTitle.Fields.Cards] = cards,
            [TourTitle.Fields.CardSpacing] = 380f,
            [TourTitle.Fields.RowWidth] = 1180f,
            [TourTitle.Fields.StartLabel] = Node.Ref("UI/Title/StartButton/Label", nameof(Snug.Engine.UI.TextLabel)),
        });

        title.Rect("Hint", new Vector2(900f, 30f), new Vector2(0f, 40f), anchor: new Vector2(0.5f, 0f))
            .Words(22f, SoftInk);

        // The switch itself sits outside the title, so that the M key works in every part of play.
        var sound = title.Rect("SoundButton", new Vector2(64f, 64f), new Vector2(-52f, -52f), anchor: new Vector2(1f, 1f));
        sound.Image(Accent, corner: 32f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
        sound.Button("UI/SoundSwitch", nameof(SoundSwitch), nameof(SoundSwitch.OnClickSoundButton), 1.08f);
        sound.Rect("Icon", new Vector2(38f, 38f), Vector2.Zero).Image("#FFFFFF", picture: "UI/Icons/SoundOn", preserveAspect: true);
    }

    /// <summary>The tour: always there, keeping the rooms of the round whatever is on screen.</summary>
    public static void BuildTour(Node ui) => ui.Child("Tour").Add(nameof(Tour), []);

    // A card of "Your rooms": the room's picture on paper, a badge of its verdict on the picture's corner, whose room
    // it was and how many pieces fitted. The title places and sizes the card; its body pops in, one card after another.
    private static void BuildCard(Node rooms, int index)
    {
        var path = $"UI/Title/Rooms/Card{index}";
        var card = rooms.Rect("Card" + index, CardSize, new Vector2(0f, 78f));
        card.Active = false;
        var body = card.Stretch("Body");
        body.Image(Paper, corner: 26f, shadow: Shadow, shadowOffset: new Vector2(0f, -6f));
        body.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.4f, "OutBack", delay: 0.12f * index));
        body.Rect("Picture", new Vector2(316f, 232f), new Vector2(0f, 22f)).Image("#FFFFFF", preserveAspect: true);
        foreach (var (name, icon, tint) in new[] { ("Good", "UI/Icons/Heart", "#E9778F"), ("Bad", "UI/Icons/Home", "#8DA3B8") })
        {
            var badge = body.Rect(name, new Vector2(52f, 52f), new Vector2(-14f, -14f), anchor: Vector2.One);
            badge.Active = false;
            badge.Image(tint, picture: "UI/Icons/Circle", shadow: Shadow, shadowOffset: new Vector2(0f, -3f));
            badge.Rect("Icon", new Vector2(30f, 30f), Vector2.Zero).Image("#FFFFFF", picture: icon, preserveAspect: true);
        }

        body.Rect("Caption", new Vector2(320f, 28f), new Vector2(0f, -114f)).Label(string.Empty, 22f, Ink, bold: true, wrap: false);
        body.Rect("Verdict", new Vector2(320f, 24f), new Vector2(0f, -137f)).Label(string.Empty, 19f, SoftInk, bold: true, wrap: false);
        card.Add(nameof(TourCard), new JsonObject
        {
            [TourCard.Fields.Picture] = Node.Ref(path + "/Body/Picture", nameof(Snug.Engine.UI.Image)),
            [TourCard.Fields.Caption] = Node.Ref(path + "/Body/Caption", nameof(Snug.Engine.UI.TextLabel)),
            [TourCard.Fields.Verdict] = Node.Ref(path + "/Body/Verdict", nameof(Snug.Engine.UI.TextLabel)),
            [TourCard.Fields.GoodBadge] = Node.Ref(path + "/Body/Good"),
            [TourCard.Fields.BadBadge] = Node.Ref(path + "/Body/Bad"),
            [TourCard.Fields.PopAnimation] = Node.Ref(path + "/Body", nameof(TweenAnimation)),
        });
    }

    /// <summary>The sound switch: always active, showing its state on the title's sound button.</summary>
    public static void BuildSoundSwitch(Node ui)
    {
        ui.Child("SoundSwitch").Add(nameof(SoundSwitch), new JsonObject
        {
            [SoundSwitch.Fields.Icon] = Node.Ref("UI/Title/SoundButton/Icon", nameof(Snug.Engine.UI.Image)),
            [SoundSwitch.Fields.SoundOnPicture] = new JsonObject { ["picture"] = "UI/Icons/SoundOn" },
            [SoundSwitch.Fields.SoundOffPicture] = new JsonObject { ["picture"] = "UI/Icons/SoundOff" },
        });
    }
}
