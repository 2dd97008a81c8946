using Snug.Game.Flow;
namespace Snug.Game.Play;

/// <summary>Paths of the shipped scene's objects that scripts and the bot tap.</summary>
public static class ScenePaths
{
    /// <summary>The title's start button.</summary>
    public const string StartButton = "UI/Title/StartButton";

    /// <summary>The finish button.</summary>
    public const string FinishButton = "UI/FinishButton";

    /// <summary>The result's continue button.</summary>
    public const string ContinueButton = "UI/Result/ContinueButton";

    /// <summary>The good and bad presentations of the result.</summary>
    public const string ResultPresentations = "UI/Result/GoodAndBad";

    /// <summary>The speech bubble.</summary>
    public const string SpeechBubble = "UI/Character/Bubble";

    /// <summary>The selection panel.</summary>
    public const string Selection = "UI/Selection";

    /// <summary>The tab of a furniture type.</summary>
    public static string Tab(FurnitureData.Type type) => $"UI/Selection/Tabs/{type}Tab";

    /// <summary>The pages of the panel.</summary>
    public const string Pages = "UI/Selection/Contents";
}
