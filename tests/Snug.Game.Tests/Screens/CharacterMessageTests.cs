/*
 * Exercises the character's face, speech bubble, message sequence, taste card and result reaction
 * against a scene built by CharacterFixture. Each test enters the fixture's world, calls
 * Initialize with a record, and then moves time only by stepping the host at 60 frames per second.
 * Calls that return a task are checked twice over: by what has changed at once, and by the frame
 * in which the task completes. Because time is stepped by hand, durations can be asserted as frame
 * counts.
 */
using Snug.Engine.Randomness;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;

namespace Snug.Game.Tests.Screens;

public sealed class CharacterMessageTests
{
    [Fact]
    public void Initialize_shows_the_neutral_face_resets_every_animation_and_starts_from_the_first_message()
    {
        var f = new CharacterFixture();
        using var inWorld = f.Enter();
        var character = f.Character;
        character.Initialize(CharacterFixture.Record("a", "b"));
        character.DisplayCharacterIcon();
        character.DisplaySpeechBubble();
        character.DisplayNextMessage();
        character.SwitchCharacterIcon(false);
        character.PlayResultIconAnimation();
        // After 0.2 s the 0.5 s fades, the 0.3 s bubble and the 0.4 s reaction are all still under
        // way, so the second Initialize has to reset animations in mid-run, not finished ones.
        f.Fixture.Host.StepSeconds(0.2f);

        var next = CharacterFixture.Record("c");
        character.Initialize(next);

        // No frame is stepped between Initialize and these checks, so the reset values must be in
        // place as soon as it returns. The message index was 1 after the one DisplayNextMessage
        // above.
        Assert.Same(next.NeutralIcon, f.IconImage.Picture);
        Assert.Equal(0, character.CurrentMessageIndex);
        Assert.Equal(0f, f.MaskImage.Color.A);
        Assert.Equal(0f, f.IconImage.Color.A);
        Assert.Equal(0f, ScreenFixture.ScaleOf(f.Bubble));
        Assert.Equal(1f, ScreenFixture.ScaleOf(f.Reaction));

        var bubble = character.DisplaySpeechBubble();
        Assert.Equal("c", f.Text.Text);
        f.Fixture.StepUntilDone(bubble);
        Assert.Equal(0, f.World.Failures.Count);
    }

    [Fact]
    public void The_face_shows_with_both_fades_at_once_and_hides_the_mask_first_then_the_face()
    {
        var f = new CharacterFixture();
        using var inWorld = f.Enter();
        var character = f.Character;
        character.Initialize(CharacterFixture.Record("hello"));

        // Initialize runs both fades back, one after the other, as the stage starts.
        f.Fixture.Host.StepSeconds(2 * CharacterFixture.FadeSeconds);

        character.DisplayCharacterIcon();
        // Both fades are linear and equally long, so equal alphas after a single frame prove that
        // they started together.
        f.Fixture.Host.Step();
        Assert.True(f.MaskImage.Color.A > 0f);
        Assert.Equal(f.MaskImage.Color.A, f.IconImage.Color.A);
        f.Fixture.Host.StepSeconds(CharacterFixture.FadeSeconds);
        Assert.Equal(1f, f.MaskImage.Color.A);
        Assert.Equal(1f, f.IconImage.Color.A);

        var hide = character.HideCharacterIcon();
        // The hide takes two fades in a row. At 0.25 s the mask is at 0.5 and the face still at 1;
        // at 0.5 s the mask is at 0 and the task is still running; at 0.75 s the face is about
        // halfway.
        f.Fixture.Host.StepSeconds(CharacterFixture.FadeSeconds / 2f);
        Assert.Equal(0.5f, f.MaskImage.Color.A, 3);
        Assert.Equal(1f, f.IconImage.Color.A);
        f.Fixture.Host.StepSeconds(CharacterFixture.FadeSeconds / 2f);
        Assert.Equal(0f, f.MaskImage.Color.A);
        Assert.False(hide.IsCompleted);
        f.Fixture.Host.StepSeconds(CharacterFixture.FadeSeconds / 2f);
        // One frame moves a 0.5 s fade by about 0.033, so this range allows the second fade to be
        // up to about three frames off the exact midpoint.
        Assert.InRange(f.IconImage.Color.A, 0.4f, 0.6f);
        f.Fixture.StepUntilDone(hide);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.Equal(0f, f.IconImage.Color.A);
    }

    [Fact]
    public void Three_messages_are_shown_in_turn_then_the_bubble_goes_and_every_further_tap_counts_on()
    {
        var f = new CharacterFixture();
        using var inWorld = f.Enter();
        var character = f.Character;
        character.Initialize(CharacterFixture.Record("one", "two", "three"));
        // Switched off by hand so that the next check proves DisplaySpeechBubble turns the object
        // on itself, before any frame runs.
        f.BubbleObject.SetActive(false);

        var open = character.DisplaySpeechBubble();
        Assert.True(f.BubbleObject.ActiveSelf);
        Assert.Equal("one", f.Text.Text);
        Assert.False(open.IsCompleted);
        f.Fixture.StepUntilDone(open);
        Assert.Equal(1f, ScreenFixture.ScaleOf(f.Bubble));

        character.DisplayNextMessage();
        Assert.Equal("two", f.Text.Text);
        character.DisplayNextMessage();
        Assert.Equal("three", f.Text.Text);
        Assert.True(f.BubbleObject.ActiveSelf);

        // This call moves the index from 2 to 3, past the last message: the object is switched off
        // and the text is left as it was.
        character.DisplayNextMessage();
        Assert.False(f.BubbleObject.ActiveSelf);
        Assert.Equal("three", f.Text.Text);

        // The index is not clamped at the end of the list. Four calls give 4, although there are
        // only three messages.
        character.DisplayNextMessage();
        Assert.False(f.BubbleObject.ActiveSelf);
        Assert.Equal(4, character.CurrentMessageIndex);
    }

    [Theory]
    [InlineData(new[] { "one", "two", "three" }, new[] { true, true, false })]
    [InlineData(new[] { "only" }, new[] { false })]
    public void The_hint_to_tap_shows_only_while_another_message_follows(string[] messages, bool[] hinted)
    {
        // The hint object exists only in a fixture built with taste.
        var f = new CharacterFixture(withTaste: true);
        using var inWorld = f.Enter();
        f.Character.Initialize(CharacterFixture.Record(messages));
        f.Fixture.StepUntilDone(f.Character.DisplaySpeechBubble());

        // With three messages the hint is on for "one" and "two" and off for "three"; with one
        // message it is off from the start. The last pass advances past the end, which is what
        // hides the bubble checked after the loop.
        for (var i = 0; i < messages.Length; i++)
        {
            Assert.Equal(messages[i], f.Text.Text);
            Assert.Equal(hinted[i], f.Hint!.ActiveSelf);
            f.Character.DisplayNextMessage();
        }

        Assert.False(f.BubbleObject.ActiveSelf);
    }

    [Fact]
    public void The_taste_is_told_on_every_taste_label_and_swatch_and_comes_and_goes_with_the_face()
    {
        var f = new CharacterFixture(withTaste: true);
        using var inWorld = f.Enter();
        var record = CharacterFixture.Record("hello");
        record.Taste = "oak, teal";
        var red = new Color(1f, 0f, 0f);
        var green = new Color(0f, 1f, 0f);
        record.TasteColors = [red, green];
        f.Character.Initialize(record);

        Assert.All(f.TasteTexts, t => Assert.Equal("oak, teal", t.Text));
        // There are three swatches but two colours, so the colours start again from the first:
        // index 2 takes red.
        Assert.Equal([red, green, red], f.Swatches.Select(s => s.Color));
        Assert.Equal(0f, ScreenFixture.ScaleOf(f.TasteCard!));

        f.Character.DisplayCharacterIcon();
        // The 0.5 s of the face's fade also covers the card's 0.3 s scale, so the card is fully
        // open by now.
        f.Fixture.Host.StepSeconds(CharacterFixture.FadeSeconds);
        Assert.Equal(1f, ScreenFixture.ScaleOf(f.TasteCard!));

        var hide = f.Character.HideCharacterIcon();
        // The card closes in 0.3 s while the two fades of the face need 1 s together, so the
        // returned task must still be pending here.
        f.Fixture.Host.StepSeconds(CharacterFixture.BubbleSeconds);
        Assert.Equal(0f, ScreenFixture.ScaleOf(f.TasteCard!));
        Assert.False(hide.IsCompleted);

        // A character who tells no taste leaves the labels empty and hides the swatches.
        f.Character.Initialize(CharacterFixture.Record("hello"));
        Assert.All(f.TasteTexts, t => Assert.Equal(string.Empty, t.Text));
        Assert.All(f.Swatches, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_empty_message_list_shows_no_bubble_and_fails_nothing()
    {
        var f = new CharacterFixture();
        using var inWorld = f.Enter();
        var character = f.Character;
        character.Initialize(CharacterFixture.Record());
        // Written after Initialize, so the later check shows that neither call touches the label
        // when there is no message to show.
        f.Text.Text = "left over";

        var open = character.DisplaySpeechBubble();
        character.DisplayNextMessage();
        // Thirty frames are 0.5 s, longer than the 0.3 s bubble scale, so an animation started by
        // mistake would have left its mark on the scale.
        f.Fixture.Host.Step(30);

        Assert.True(open.IsCompletedSuccessfully);
        Assert.False(f.BubbleObject.ActiveSelf);
        Assert.Equal(0f, ScreenFixture.ScaleOf(f.Bubble));
        Assert.Equal("left over", f.Text.Text);
        Assert.Equal(0, f.World.Failures.Count);
    }

    [Fact]
    public void Hiding_the_bubble_closes_it_and_leaves_its_object_and_text_alone()
    {
        var f = new CharacterFixture();
        using var inWorld = f.Enter();
        var character = f.Character;
        character.Initialize(CharacterFixture.Record("one"));
        f.Fixture.StepUntilDone(character.DisplaySpeechBubble());

        var close = character.HideSpeechBubble();
        // 0.3 s at 60 frames per second is 18 frames. Precision 0 rounds both sides to whole
        // numbers, which absorbs the float error of the product.
        Assert.Equal(CharacterFixture.BubbleSeconds * 60, f.Fixture.StepUntilDone(close), 0);

        Assert.Equal(0f, ScreenFixture.ScaleOf(f.Bubble));
        // Hiding only plays the scale back to 0. The object is switched off by running out of
        // messages, not by this call.
        Assert.True(f.BubbleObject.ActiveSelf);
        Assert.Equal("one", f.Text.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_face_is_one_of_its_two_each_chosen_by_exactly_one_draw_of_the_shared_generator(bool isGood)
    {
        var f = new CharacterFixture();
        using var inWorld = f.Enter();
        var character = f.Character;
        var record = CharacterFixture.Record("one");
        character.Initialize(record);
        var first = isGood ? record.HappyIcon : record.AngryIcon;
        var second = isGood ? record.SurprisedIcon : record.SadIcon;
        // The world's generator and the twin share a seed, so they yield the same sequence as long
        // as the component draws once per call. An extra or missing draw would put them out of
        // step. DrawCount starts again from 0 with the reseed, so it equals the call number below.
        f.World.Random.Reseed(7);
        var twin = new GameRandom(7);
        var counts = new Dictionary<Picture, int> { [first!] = 0, [second!] = 0 };

        for (var call = 1; call <= 200; call++)
        {
            character.SwitchCharacterIcon(isGood);

            Assert.Equal(call, f.World.Random.DrawCount);
            // A draw of 0 picks the first face of the pair, 1 the second; the upper bound 2 is
            // excluded.
            var expected = twin.Range(0, 2) == 0 ? first : second;
            Assert.Same(expected, f.IconImage.Picture);
            counts[f.IconImage.Picture!]++;
        }

        // An even split of 200 draws is 100 each. The wide band only rules out a lopsided choice,
        // and the fixed seed makes the counts the same in every run.
        Assert.All(counts.Values, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void The_result_reaction_completes_when_its_group_has_played()
    {
        var f = new CharacterFixture();
        using var inWorld = f.Enter();
        var character = f.Character;
        character.Initialize(CharacterFixture.Record("one"));

        var reaction = character.PlayResultIconAnimation();

        // 0.4 s at 60 frames per second is 24 frames. The face's reaction object then stays at its
        // end scale of 1.2; nothing plays it back.
        Assert.Equal(CharacterFixture.ReactionSeconds * 60, f.Fixture.StepUntilDone(reaction), 0);
        Assert.True(reaction.IsCompletedSuccessfully);
        Assert.Equal(1.2f, ScreenFixture.ScaleOf(f.Reaction), 4);
    }
}
