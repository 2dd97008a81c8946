using System.Numerics;
using Snug.Engine.Input;
using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.Gallery;

/// <summary>
/// Plays the three rooms as a person would, stopping at every moment the gallery shows: the title; each room choosing,
/// with each tab; a card pointed at, with its style words; a piece placed of each type; the panel not listening while
/// the room is complete; all set; the completion; a good result with one match and with three, their pieces marked;
/// a bad result; the title with the tour's progress; the next stage coming in; and the rooms of the finished round.
/// Then the keyboard's way: the focus ring on the title and on a card, the pause menu, and the options screen waiting
/// for a new key.
/// </summary>
/// <remarks>
/// The pointer is kept off the window, where the system's pointer of a virtual display would point at a card, except
/// while the script points at one.
/// </remarks>
internal sealed class GalleryScript
{
    private static readonly FurnitureData.Type[] Types = [Table, Chair, Shelf];

    // How many pieces of the room's own style each room gets: a good result with one, with three, and a bad one.
    private static readonly int[] Matches = [1, 3, 0];

    private readonly GameSession _session;
    private readonly PlayDriver _driver;
    private readonly IEnumerator<GalleryStep> _steps;
    private static readonly Vector2 OffTheWindow = new(-100f, -100f);

    private bool _done;
    private bool _pictureTaken;
    private SceneObject? _pointedAt;

    public GalleryScript(GameSession session)
    {
        _session = session;
        _driver = new PlayDriver(session);
        _steps = Play().GetEnumerator();
        _done = !_steps.MoveNext();
    }

    /// <summary>True once every picture is taken.</summary>
    public bool IsDone => _done;

    /// <summary>Runs the script up to its next wait; the name of the picture to keep of this frame, or null.</summary>
    public string? Advance()
    {
        _session.World.Input.PointerPosition = _pointedAt is null ? OffTheWindow : UiTargets.WindowCenter(_pointedAt);
        while (!_done)
        {
            var step = _steps.Current;
            if (!step.Until())
            {
                return null;
            }

            // What follows a picture (a tap, say) waits for the next frame, so that the picture shows the moment itself.
            if (step.Shot is { } shot && !_pictureTaken)
            {
                _pictureTaken = true;
                return shot;
            }

            _pictureTaken = false;
            _done = !_steps.MoveNext();
        }

        return null;
    }

    private IEnumerable<GalleryStep> Play()
    {
        yield return Until(() => _driver.IsShowing(PlayMoment.StartOffered));
        yield return GalleryStep.Frames(20);
        yield return GalleryStep.Picture("title");

        for (var stage = 0; stage < Matches.Length; stage++)
        {
            var prefix = (_session.Main.Room.CurrentRoomObject?.StageType.ToString() ?? $"Room{stage}").ToLowerInvariant();
            _driver.Tap(_driver.Find(ScenePaths.StartButton));
            if (stage == 1)
            {
                yield return GalleryStep.Frames(100);
                yield return GalleryStep.Picture($"{prefix}-next-stage-coming-in");
            }

            yield return Until(() => _driver.IsShowing(PlayMoment.PanelRisen) && PlayDriver.IsFullyShown(_driver.Find(ScenePaths.SpeechBubble)));
            yield return GalleryStep.Frames(30);
            yield return GalleryStep.Picture($"{prefix}-choosing");

            for (var t = 0; t < Types.Length; t++)
            {
                var type = Types[t];
                yield return Until(() => _driver.IsReadyToTap(ScenePaths.Tab(type)));
                _driver.Tap(_driver.Find(ScenePaths.Tab(type)));
                yield return GalleryStep.Frames(75);
                yield return GalleryStep.Picture($"{prefix}-{Name(type)}-tab");

                var matching = t < Matches[stage];
                var item = default(SceneObject);
                yield return Until(() => (item = Pick(type, matching)) is not null && _driver.IsReadyToTap(item));
                if (stage == 0 && type == Chair)
                {
                    _pointedAt = item;
                    yield return GalleryStep.Frames(20);
                    yield return GalleryStep.Picture($"{prefix}-{Name(type)}-card-pointed-at");
                    _pointedAt = null;
                }

                _driver.Tap(item!);
                yield return GalleryStep.Frames(50);
                if (stage == 0)
                {
                    yield return GalleryStep.Picture(t == Types.Length - 1 ? $"{prefix}-{Name(type)}-placed-panel-not-listening" : $"{prefix}-{Name(type)}-placed");
                }
            }

            yield return Until(() => _driver.IsShowing(PlayMoment.FinishOffered));
            yield return GalleryStep.Frames(20);
            yield return GalleryStep.Picture($"{prefix}-all-set");

            _driver.Tap(_driver.Find(ScenePaths.FinishButton));
            if (stage == 0)
            {
                yield return GalleryStep.Frames(270);
                yield return GalleryStep.Picture($"{prefix}-completion");
            }

            yield return Until(() => _driver.IsShowing(PlayMoment.ContinueOffered));
            yield return GalleryStep.Frames(30);
            var verdict = Matches[stage] switch { 0 => "bad-result", 1 => "good-result-one-match", _ => "good-result-three-matches" };
            yield return GalleryStep.Picture($"{prefix}-{verdict}");

            _driver.Tap(_driver.Find(ScenePaths.ContinueButton));
            yield return Until(() => _driver.IsShowing(PlayMoment.StartOffered));
            if (stage == 0)
            {
                yield return GalleryStep.Frames(10);
                yield return GalleryStep.Picture("title-room-2-of-3");
            }
        }

        // After the last room, before the first comes again: the round's rooms, each as it was left.
        yield return GalleryStep.Frames(90);
        yield return GalleryStep.Picture("title-your-rooms");

        // The keyboard's way through the same rooms: the focus ring where a key puts it, the pause menu, the options.
        _driver.Press(Key.Down);
        yield return Until(() => _driver.IsFocused(ScenePaths.StartButton));
        yield return GalleryStep.Frames(5);
        yield return GalleryStep.Picture("title-focus-ring");

        _driver.Press(Key.Enter);
        yield return Until(() => _driver.IsShowing(PlayMoment.PanelRisen) && PlayDriver.IsFullyShown(_driver.Find(ScenePaths.SpeechBubble)));
        _driver.Press(Key.Digit2);
        yield return Until(() => _driver.IsShowing(PlayMoment.PageOpen));
        _driver.Press(Key.Down);
        yield return GalleryStep.Frames(2);
        _driver.Press(Key.Right);
        yield return GalleryStep.Frames(10);
        yield return GalleryStep.Picture("livingroom-card-focus-ring");

        _driver.Press(Key.Escape);
        yield return Until(() => _driver.IsFocused(ScenePaths.ResumeButton));
        yield return GalleryStep.Frames(5);
        yield return GalleryStep.Picture("pause-menu");

        _driver.Press(Key.Down);
        yield return GalleryStep.Frames(2);
        _driver.Press(Key.Enter);
        yield return Until(() => _driver.IsFocused(ScenePaths.VolumeDownButton));
        _driver.Press(Key.Right);
        yield return GalleryStep.Frames(2);
        _driver.Press(Key.Right);
        yield return GalleryStep.Frames(2);
        _driver.Press(Key.Enter);
        yield return GalleryStep.Frames(5);
        yield return GalleryStep.Picture("options-waiting-for-a-key");
    }

    private static GalleryStep Until(Func<bool> condition) => new(condition);

    private static string Name(FurnitureData.Type type) => type.ToString().ToLowerInvariant();

    // The first piece on the open page whose style is the room's own, or is not.
    private SceneObject? Pick(FurnitureData.Type type, bool matching)
    {
        var page = _driver.OpenPage(type);
        var room = _session.Main.Room.CurrentRoomObject;
        if (page is null || room is null)
        {
            return null;
        }

        var stage = _session.Main.CurrentStageData.FurnitureDataList;
        foreach (var item in page.GetComponentsInChildren<Item>())
        {
            var data = stage.Find(d => d.Id == item.Id);
            if (data is not null && (data.StageType == room.StageType) == matching)
            {
                return item.SceneObject;
            }
        }

        return null;
    }
}
