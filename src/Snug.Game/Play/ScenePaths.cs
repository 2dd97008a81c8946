using Snug.Game.Flow;

namespace Snug.Game.Play;

/// <summary>Paths of the shipped scene's objects that the play driver, scripts and tests look at and tap.</summary>
public static class ScenePaths
{
    /// <summary>The title screen.</summary>
    public const string Title = "UI/Title";

    /// <summary>The title's start button.</summary>
    public const string StartButton = Title + "/StartButton";

    /// <summary>The title's rooms of a finished round, with their cards.</summary>
    public const string TourRooms = Title + "/Rooms";

    /// <summary>The object that keeps the rooms of the tour.</summary>
    public const string Tour = "UI/Tour";

    /// <summary>The title's sound button.</summary>
    public const string SoundButton = Title + "/SoundButton";

    /// <summary>The object of the sound switch, which the sound button and the M key work.</summary>
    public const string SoundSwitch = "UI/SoundSwitch";

    /// <summary>The finish button.</summary>
    public const string FinishButton = "UI/FinishButton";

    /// <summary>The result screen.</summary>
    public const string Result = "UI/Result";

    /// <summary>The result's continue button.</summary>
    public const string ContinueButton = Result + "/ContinueButton";

    /// <summary>The marks the result sets over the pieces of the room's style.</summary>
    public const string MatchMarks = Result + "/Marks";

    /// <summary>The good and bad presentations of the result.</summary>
    public const string ResultPresentations = Result + "/GoodAndBad";

    /// <summary>The character's face.</summary>
    public const string CharacterFace = "UI/Character/Face";

    /// <summary>The speech bubble.</summary>
    public const string SpeechBubble = "UI/Character/Bubble";

    /// <summary>The selection panel.</summary>
    public const string Selection = "UI/Selection";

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

    /// <summary>The tab of a furniture type.</summary>
    public static string Tab(FurnitureData.Type type) => $"{Selection}/Tabs/{type}Tab";
}
