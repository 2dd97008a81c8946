using Snug.Game.Flow;

namespace Snug.Game.Play;

/// <summary>Paths of the shipped scene's objects that the play driver, scripts and tests look at and tap.</summary>
public static class ScenePaths
{
    /// <summary>The interface: the canvas everything on screen hangs from.</summary>
    public const string Interface = "UI";

    /// <summary>The title screen.</summary>
    public const string Title = Interface + "/Title";

    /// <summary>The title's start button.</summary>
    public const string StartButton = Title + "/StartButton";

    /// <summary>The title's line that names the keys.</summary>
    public const string TitleHint = Title + "/Hint";

    /// <summary>The title's rooms of a finished round, with their cards.</summary>
    public const string TourRooms = Title + "/Rooms";

    /// <summary>The object that keeps the rooms of the tour.</summary>
    public const string Tour = Interface + "/Tour";

    /// <summary>The title's sound button.</summary>
    public const string SoundButton = Title + "/SoundButton";

    /// <summary>The object of the sound switch, which the sound button and the M key work.</summary>
    public const string SoundSwitch = Interface + "/SoundSwitch";

    /// <summary>The finish button.</summary>
    public const string FinishButton = Interface + "/FinishButton";

    /// <summary>The result screen.</summary>
    public const string Result = Interface + "/Result";

    /// <summary>The result's continue button.</summary>
    public const string ContinueButton = Result + "/ContinueButton";

    /// <summary>The marks the result sets over the pieces of the room's style.</summary>
    public const string MatchMarks = Result + "/Marks";

    /// <summary>The good and bad presentations of the result.</summary>
    public const string ResultPresentations = Result + "/GoodAndBad";

    /// <summary>The character's card: its face, its bubble and what it likes.</summary>
    public const string Character = Interface + "/Character";

    /// <summary>The character's face.</summary>
    public const string CharacterFace = Character + "/Face";

    /// <summary>The speech bubble.</summary>
    public const string SpeechBubble = Character + "/Bubble";

    /// <summary>The selection panel.</summary>
    public const string Selection = Interface + "/Selection";

    /// <summary>The panel's tabs.</summary>
    public const string Tabs = Selection + "/Tabs";

    /// <summary>The pages of the panel.</summary>
    public const string Pages = Selection + "/Contents";

    /// <summary>The placeholder page with its arrow, shown while no tab is chosen.</summary>
    public const string Placeholder = Pages + "/Placeholder";

    /// <summary>The room stage, under which each stage's room is set up.</summary>
    public const string RoomStage = "RoomStage";

    /// <summary>The scene's camera, with the brain that blends between the virtual cameras.</summary>
    public const string Camera = "Camera";

    /// <summary>The virtual cameras and their selector.</summary>
    public const string Cameras = "Cameras";

    /// <summary>The button that opens the pause menu during play.</summary>
    public const string PauseButton = "UI/PauseButton";

    /// <summary>The title's button that opens the options.</summary>
    public const string TitleOptionsButton = Title + "/OptionsButton";

    /// <summary>The menus over the game, with their <c>MenuScreens</c>.</summary>
    public const string Menus = "Menus";

    /// <summary>The pause menu.</summary>
    public const string PauseMenu = Menus + "/Screens/Pause";

    /// <summary>The pause menu's resume.</summary>
    public const string ResumeButton = PauseMenu + "/Panel/Resume";

    /// <summary>The pause menu's options.</summary>
    public const string PauseOptionsButton = PauseMenu + "/Panel/Options";

    /// <summary>The pause menu's quit.</summary>
    public const string QuitButton = PauseMenu + "/Panel/Quit";

    /// <summary>The options screen, with its <c>OptionsMenu</c>.</summary>
    public const string Options = Menus + "/Screens/Options";

    /// <summary>The options screen's way back.</summary>
    public const string OptionsBackButton = Options + "/Panel/Back";

    /// <summary>The options screen's button that turns reduced motion on and off.</summary>
    public const string ReducedMotionButton = Options + "/Panel/Motion/Toggle";

    /// <summary>The options screen's button that lowers the volume.</summary>
    public const string VolumeDownButton = Options + "/Panel/Volume/Down";

    /// <summary>The options screen's button that raises the volume.</summary>
    public const string VolumeUpButton = Options + "/Panel/Volume/Up";

    /// <summary>The options screen's button that turns full screen on and off.</summary>
    public const string FullscreenButton = Options + "/Panel/Fullscreen/Toggle";

    /// <summary>The options screen's button that waits for a new key for <paramref name="row"/> (TapKey, BackKey, PauseKey, Tab1Key...).</summary>
    public static string KeyButton(string row) => $"{Options}/Panel/{row}/Key";

    /// <summary>The keyboard's focus ring.</summary>
    public const string FocusRing = Menus + "/Focus/Ring";

    /// <summary>The tab of a furniture type.</summary>
    public static string Tab(FurnitureData.Type type) => $"{Tabs}/{type}Tab";
}
