using System.Text.Json.Nodes;

namespace Snug.ContentTool.Art;

/// <summary>The game's sound cues: soft sine notes, one after another, each with how long it rings and how loud.</summary>
internal static class Sounds
{
    /// <summary>A tap that a button takes.</summary>
    public static readonly Cue Tap = new("Tap", 0.05f, 0.25f, [1046f]);

    /// <summary>A piece hops into its place.</summary>
    public static readonly Cue Place = new("Place", 0.08f, 0.3f, [523f, 784f]);

    /// <summary>The finished room plays its completion.</summary>
    public static readonly Cue Finish = new("Finish", 0.09f, 0.4f, [523f, 659f, 784f]);

    /// <summary>A good result.</summary>
    public static readonly Cue Good = new("Good", 0.12f, 0.4f, [523f, 659f, 784f, 1046f]);

    /// <summary>A bad result.</summary>
    public static readonly Cue Bad = new("Bad", 0.16f, 0.45f, [392f, 311f]);

    public static IReadOnlyList<Cue> All => [Tap, Place, Finish, Good, Bad];

    /// <summary>A reference to the cue's record, for a sound field.</summary>
    public static JsonObject Ref(Cue cue) => new() { ["record"] = cue.Path };

    public static JsonObject Record(Cue cue)
    {
        var frequencies = new JsonArray();
        foreach (var frequency in cue.Frequencies)
        {
            frequencies.Add(frequency);
        }

        return new JsonObject { ["NoteSeconds"] = cue.NoteSeconds, ["Volume"] = cue.Volume, ["Frequencies"] = frequencies };
    }

    /// <summary>One cue: its file under Sounds/ and its notes.</summary>
    internal sealed record Cue(string Name, float NoteSeconds, float Volume, float[] Frequencies)
    {
        public string Path => "Sounds/" + Name;
    }
}
