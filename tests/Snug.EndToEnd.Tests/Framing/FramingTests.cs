/*
 * Plays a stage of each room style with every piece on offer and gathers what FramingCheck reports
 * about the camera views, then turns one close-up by hand to show that a bad view is noticed. The
 * check reads a player that has already been started.
 */
using System.Numerics;
using Snug.Game.Flow;

namespace Snug.EndToEnd.Tests.Framing;

/// <summary>What the cameras show of every room: each piece whole and clear of the interface, the walls and marks in view.</summary>
public sealed class FramingTests
{
    private static readonly string[] Styles = ["Livingroom", "ReadingRoom", "Salon"];

    /// <summary>
    /// Range takes a start and a count, so the runs are 101 to 109, 201 to 209 and 301 to 309: 27
    /// ids.
    /// </summary>
    private static readonly int[] EveryPiece = [.. Enumerable.Range(101, 9), .. Enumerable.Range(201, 9), .. Enumerable.Range(301, 9)];

    private static List<RoomData> EveryRoomWithEveryPiece(GameSession s) => [.. Styles.Select(style => Player.Stage(s, style, EveryPiece))];

    [Fact]
    public void Every_piece_of_every_room_is_seen_whole_and_clear_of_the_interface()
    {
        var player = new Player(stages: EveryRoomWithEveryPiece);
        using var scope = player.Enter();
        var problems = new List<string>();
        for (var stage = 0; stage < Styles.Length; stage++)
        {
            // Finishing and continuing bring in the next stage, so each pass checks another room.
            player.Start();
            problems.AddRange(FramingCheck.Problems(player));
            player.Finish();
            player.Continue();
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void A_close_up_turned_away_from_its_place_is_found()
    {
        var player = new Player(stages: s => [Player.Stage(s, "Livingroom", 101, 201, 301)]);
        using var scope = player.Enter();
        player.Start();
        var camera = player.Room.TableVirtualCamera.Transform;
        camera.LocalEulerAngles += new Vector3(0f, 35f, 0f);

        var problems = FramingCheck.Problems(player);

        Assert.Contains(problems, p => p.StartsWith("Livingroom: Table_101 in the Table close-up", StringComparison.Ordinal));
        // Only the table camera was turned, so a complaint about another view would blame the
        // wrong camera.
        Assert.DoesNotContain(problems, p => p.Contains("Chair close-up", StringComparison.Ordinal) || p.Contains("overview", StringComparison.Ordinal));
    }
}
