/*
 * Taps the canvas of a UiFixture and listens to the world's Played event to learn which cues sound
 * and when. The listener has to be attached before the first tap, as the event reports only what
 * is played from then on. One test settles whose cue is heard, the other that a button's operation
 * runs before its cue.
 */
using Snug.Engine.Audio;
using Snug.Engine.Tests.UI;

namespace Snug.Engine.Tests.Audio;

public sealed class ButtonSoundTests
{
    [Fact]
    public void A_tap_a_button_takes_is_heard_as_that_buttons_own_cue_and_no_other_tap_is_heard()
    {
        var ui = new UiFixture();
        var chime = new SoundCue { NoteSeconds = 0.05f, Volume = 0.2f, Frequencies = [1046f] };
        var knock = new SoundCue { NoteSeconds = 0.1f, Volume = 0.2f, Frequencies = [392f] };
        ui.Button("chime", 0f, 0f, 100f, 100f).Sound = chime;
        ui.Button("knock", 200f, 0f, 100f, 100f).Sound = knock;
        ui.Button("silent", 400f, 0f, 100f, 100f);
        var refusing = ui.Button("refusing", 600f, 0f, 100f, 100f);
        refusing.Sound = chime;
        // It has a cue of its own, so its silence can only come from the refused tap.
        refusing.Interactable = false;
        var heard = new List<SoundCue>();
        ui.World.Sounds.Played += heard.Add;

        // The taps land in turn on refusing, knock, silent, chime and bare canvas: three are
        // clicks, and two of those have a cue.
        ui.TapCanvas(650f, 50f);
        ui.TapCanvas(250f, 50f);
        ui.TapCanvas(450f, 50f);
        ui.TapCanvas(50f, 50f);
        ui.TapCanvas(900f, 50f);

        Assert.Equal([knock, chime], heard);
        Assert.Equal(["knock", "silent", "chime"], ui.Clicked);
        Assert.Equal(2, ui.World.Sounds.Count);
    }

    [Fact]
    public void A_tap_is_heard_after_its_operation_so_a_sound_switch_is_heard_going_on_and_not_going_off()
    {
        var ui = new UiFixture();
        var chime = new SoundCue { NoteSeconds = 0.05f, Volume = 0.2f, Frequencies = [1046f] };
        var speaker = ui.Button("speaker", 0f, 0f, 100f, 100f);
        speaker.Sound = chime;
        speaker.Method = nameof(TapLog.OnClickSwitchSound);
        var failing = ui.Button("failing", 200f, 0f, 100f, 100f);
        failing.Sound = chime;
        failing.Method = nameof(TapLog.OnClickFail);
        var heard = new List<bool>();
        // Notes the state of the switch at the moment a cue sounds, which shows the order of
        // operation and sound.
        ui.World.Sounds.Played += _ => heard.Add(ui.World.Sounds.Enabled);

        // The first tap switches sound off before its cue is due, so nothing is heard. The second
        // switches it on first and is heard. With the cue ahead of the operation, the first tap
        // would be the one heard.
        ui.TapCanvas(50f, 50f);
        Assert.False(ui.World.Sounds.Enabled);
        Assert.Empty(heard);

        ui.TapCanvas(50f, 50f);
        Assert.True(ui.World.Sounds.Enabled);
        Assert.Equal([true], heard);

        // A failing operation is reported, and the tap is heard all the same.
        ui.TapCanvas(250f, 50f);
        Assert.Equal([true, true], heard);
        Assert.Equal(1, ui.World.Failures.Count);
    }
}
