/*
 * Checks that Main.StartAt accepts only an index within the stage list, and that a refused index
 * leaves the current stage unchanged.
 */
using Snug.Engine.Hosting;
using Snug.Game.Flow;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Flow;

/// <summary>The first stage a preview or a reload asks the controller to play.</summary>
public sealed class FirstStageTests
{
    /// <summary>
    /// With two stages, 0 and 1 are valid while -1 and 2 fall just outside; an empty list refuses
    /// even 0. A null third value marks a refusal.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(2, -1, null)]
    [InlineData(2, 2, null)]
    [InlineData(0, 0, null)]
    public void A_stage_of_the_list_is_played_first_and_any_other_is_refused(int stages, int asked, int? played)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var main = host.World.CreateObject("main").AddComponent<Main>(m =>
            m.Set(Main.Fields.RoomDataList, Enumerable.Range(0, stages).Select(_ => new RoomData()).ToList()));

        if (played is { } stage)
        {
            main.StartAt(asked);
            Assert.Equal(stage, main.CurrentStage);
        }
        else
        {
            // The parameter name is compared too, so an out-of-range error raised elsewhere would
            // not pass.
            Assert.Equal("stage", Assert.Throws<ArgumentOutOfRangeException>(() => main.StartAt(asked)).ParamName);
            Assert.Equal(0, main.CurrentStage);
        }
    }
}
