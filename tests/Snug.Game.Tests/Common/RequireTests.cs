/*
 * Checks that wiring a component with a missing reference throws an error naming the component,
 * its object and the field. Each case pairs a wiring action with the exact message; the theory
 * passes just the case name and looks the pair up.
 */
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Common;

/// <summary>A component built in code without a required reference says which one when it is wired, rather than failing on a null.</summary>
public sealed class RequireTests
{
    /// <summary>
    /// The messages contain field names and the object name 'Built', so renaming either changes the
    /// expected text. The mark and the icon are set in the first case so that the selected mark is
    /// the one found missing.
    /// </summary>
    private static readonly Dictionary<string, (Action<SceneObject> Wire, string Message)> Cases = new()
    {
        ["a place without its selected mark"] = (
            obj => obj.AddComponent<FurnitureParent>(p => p
                .Set(FurnitureParent.Fields.Mark, obj.AddComponent<TweenAnimation>())
                .Set(FurnitureParent.Fields.Icon, obj.Transform)).Initialize(),
            "FurnitureParent on 'Built' has no _selectedMark: it must be authored."),
        ["a score without its labels"] = (
            obj => obj.AddComponent<ScoreResult>().Initialize(),
            "ScoreResult on 'Built' has no _scoreText: it must be authored."),
        ["a score without its shadow"] = (
            obj => obj.AddComponent<ScoreResult>(s => s.Set(ScoreResult.Fields.ScoreText, obj.AddComponent<TextLabel>())).Initialize(),
            "ScoreResult on 'Built' has no _scoreShadowText: it must be authored."),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_missing_required_reference_is_named_when_the_component_is_wired(string name)
    {
        var (wire, message) = Cases[name];
        // A new world for each case, so components added by one wiring cannot satisfy another.
        var obj = new HeadlessHost().World.CreateObject("Built");

        var failure = Assert.Throws<InvalidOperationException>(() => wire(obj));

        Assert.Equal(message, failure.Message);
    }
}
