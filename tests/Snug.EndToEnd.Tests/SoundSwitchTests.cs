using Snug.Engine.Input;
using Snug.Engine.Resources;
using Snug.Engine.UI;
using Snug.Game.Play;

namespace Snug.EndToEnd.Tests;

/// <summary>The player's sound switch in the shipped game: the title's button and the M key.</summary>
public sealed class SoundSwitchTests
{
    [Fact]
    public void The_sound_button_and_the_m_key_switch_sound_and_the_icon_follows()
    {
        var player = new Player();
        var world = player.Session.World;
        var heard = 0;
        world.Sounds.Played += _ => heard++;
        var icon = player.Driver.Find(ScenePaths.SoundButton + "/Icon").GetComponent<Image>()!;
        var onPicture = icon.Picture;
        Assert.True(world.Sounds.Enabled);
        Assert.NotNull(onPicture);

        Assert.True(player.Driver.TryTap(player.Driver.Find(ScenePaths.SoundButton)));
        player.Host.Step();

        Assert.False(world.Sounds.Enabled);
        Assert.NotSame(onPicture, icon.Picture);
        Assert.Equal("UI/Icons/SoundOff", ResourceName(icon.Picture));

        // A tap asks for its cue while sound is off; nobody is asked to play it.
        var asked = world.Sounds.Count;
        heard = 0;
        player.Host.StepUntil(() => player.Driver.IsReadyToTap(ScenePaths.StartButton), 600);
        Assert.True(player.Driver.TryTap(player.Driver.Find(ScenePaths.StartButton)));
        player.Host.Step();
        Assert.True(world.Sounds.Count > asked);
        Assert.Equal(0, heard);

        // The key counts once per press, however long it is held, and works away from the title too.
        Assert.False(player.Driver.Find(ScenePaths.Title).ActiveSelf);
        world.Input.SetKey(Key.M, true);
        player.Host.Step(5);
        world.Input.SetKey(Key.M, false);
        player.Host.Step();

        Assert.True(world.Sounds.Enabled);
        Assert.Same(onPicture, icon.Picture);
    }

    private static string? ResourceName(Picture? picture) => picture?.Path;

    [Fact]
    public void The_speaker_s_tap_is_heard_when_it_switches_sound_on_and_not_when_it_switches_it_off()
    {
        var player = new Player();
        var world = player.Session.World;
        var heard = new List<string?>();
        world.Sounds.Played += cue => heard.Add(player.Session.Store.PathOf(cue));
        var speaker = player.Driver.Find(ScenePaths.SoundButton);

        Assert.True(player.Driver.TryTap(speaker));
        player.Host.Step();
        Assert.False(world.Sounds.Enabled);
        Assert.Empty(heard);

        Assert.True(player.Driver.TryTap(speaker));
        player.Host.Step();
        Assert.True(world.Sounds.Enabled);
        Assert.Equal(["Sounds/Tap"], heard);
    }
}
