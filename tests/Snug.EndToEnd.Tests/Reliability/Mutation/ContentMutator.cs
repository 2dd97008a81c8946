/*
 * Turns a seed and an index into one broken version of a content file. Mutate picks a method by
 * the file's extension, and each method returns the new bytes with a short description for the
 * report. JSON is changed either as raw bytes or as a parsed tree; when the drawn change to the
 * tree cannot be made, the byte method takes over. ReplaceKind makes no bytes and only names the
 * kind of file to put in place. Nothing but the seed is kept between calls, so several threads can
 * share one instance, as the loader test does.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Snug.EndToEnd.Tests.Reliability.Mutation;

/// <summary>
/// Breaks one content file at random: JSON by its text (cut, deleted, inserted, flipped or repeated bytes) or by its
/// structure (a value swapped for a hostile one or a number for an extreme one, removed, renamed, repeated, moved),
/// pictures and fonts by their bytes and headers, or any file by putting another kind of file in its place. Mutant
/// <c>i</c> of a seed is always the same.
/// </summary>
internal sealed class ContentMutator
{
    /// <summary>
    /// MaxDepth goes beyond the library's default of 64. Skipped comments are not part of the tree,
    /// so a file changed by structure is written back without them.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 256 };

    private static readonly string[] Tokens = ["{", "}", "[", "]", ",", ":", "\"", "null", "-", "1e999", "\\", "\\u0000", "/*", "//", "\u00e9", "\ud83d\ude00", "0x10", "NaN", "true"];

    // Values a careless or hostile author might write anywhere.
    private static readonly string[] Hostile =
    [
        "null", "true", "false", "0", "-1", "1", "2147483648", "-2147483649", "1e308", "-1e308", "1.5", "0.000001",
        "\"\"", "\" \"", "\"x\"", "\"None\"", "\"Table\"", "\"Bed\"", "\"Other2\"", "\"Livingroom\"", "\"OutBack\"", "\"Yoyo\"",
        "\"#12\"", "\"#GGGGGG\"", "\"#FFFFFFFF\"", "\"../x\"", "\"..\"", "\".\"", "\"/etc/passwd\"", "\"C:\\\\x\"", "\"a//b\"",
        "\"Rooms/Livingroom\"", "\"Scene\"", "\"Stages/Salon\"", "\"Furniture/Table/Data/101\"",
        "[]", "[null]", "[1, 2]", "[1, 2, 3, 4]", "[[[]]]", "[\"a\", 1, null]", "{}", "{\"x\": 1}",
        "{\"ref\": \".\"}", "{\"ref\": \"\"}", "{\"ref\": \"Nope/Nothing\"}", "{\"ref\": \"UI\", \"component\": \"Nope\"}", "{\"ref\": \".\", \"component\": \"RoomObject\"}",
        "{\"template\": \"Scene\"}", "{\"template\": \"Rooms/Livingroom\"}", "{\"template\": \"Furniture/Table/Model/101\"}", "{\"template\": 5}", "{\"template\": \"../Scene\"}",
        "{\"record\": \"Stages/Livingroom\"}", "{\"record\": \"Characters/Mia\"}", "{\"record\": \"Furniture/Chair/Data/201\"}", "{\"record\": \"Scene\"}",
        "{\"picture\": \"Furniture/Table/Model/101\"}", "{\"picture\": \"\"}", "{\"picture\": \"UI/Icons/Heart\"}", "{\"picture\": null}",
        "{\"template\": \"Rooms/Salon\", \"record\": \"Characters/Mia\"}",
    ];

    // Numbers at the ends of what a field can hold: the largest and the smallest either way.
    private static readonly string[] Extremes =
    [
        "3.4028235e38", "-3.4028235e38", "1e30", "-1e30", "1e39", "1e300", "2147483647", "-2147483648", "4294967296", "9007199254740993",
        "1.4e-45", "-1.4e-45", "1e-30", "-1e-30",
    ];

    private readonly int _seed;

    public ContentMutator(int seed) => _seed = seed;

    /// <summary>Mutant <paramref name="index"/> of <paramref name="original"/>, the bytes of <paramref name="file"/>.</summary>
    public Mutant Mutate(int index, string file, byte[] original)
    {
        // A generator made afresh from seed and index keeps a mutant independent of the order of
        // calls and of the calling thread. The loader test draws its choice of file from stream 0,
        // so this uses another stream.
        var random = new Random(Seeds.For(_seed, index, stream: 1));
        // Any file that is neither .png nor .ttf is taken for JSON. Four in ten go straight to
        // MutateBytes; the others try the structure first and fall back to bytes when that returns
        // false, carrying on with the same generator, so the result still replays.
        var (bytes, change) = file.EndsWith(".png", StringComparison.Ordinal)
            ? MutatePicture(random, original)
            : file.EndsWith(".ttf", StringComparison.Ordinal)
                ? MutateFont(random, original)
                : random.NextDouble() < 0.4 || !TryMutateStructure(random, original, out var structured)
                    ? MutateBytes(random, original)
                    : structured;
        // A mutant holds either bytes or a kind, with the other null; the code that applies it
        // chooses by whether the kind is null.
        return new Mutant(index, file, bytes, null, change);
    }

    /// <summary>Mutant <paramref name="index"/>: another kind of file (a link out, a pipe, a folder, ...) in place of <paramref name="file"/>.</summary>
    public Mutant ReplaceKind(int index, string file)
    {
        var random = new Random(Seeds.For(_seed, index, stream: 1));
        var kind = Snug.Testing.NonPlainFiles.Kinds[random.Next(Snug.Testing.NonPlainFiles.Kinds.Length)];
        return new Mutant(index, file, null, kind, kind + " in its place");
    }

    private static (byte[], string) MutateBytes(Random random, byte[] original)
    {
        var bytes = new List<byte>(original);
        // The position may equal the length, which is the end of the file: a cut there keeps
        // everything, a deletion or repeat covers 0 bytes, and an insertion appends.
        var at = random.Next(bytes.Count + 1);
        switch (random.Next(6))
        {
            case 0:
                return (original[..at], $"cut at byte {at}");
            case 1:
                // Draws 1 to 32 bytes but stops at the end of the file: 20 drawn at position 90 of
                // 100 deletes 10.
                var length = Math.Min(random.Next(1, 33), bytes.Count - at);
                bytes.RemoveRange(at, length);
                return ([.. bytes], $"{length} bytes deleted at {at}");
            case 2:
                var token = Tokens[random.Next(Tokens.Length)];
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(token));
                return ([.. bytes], $"'{token}' inserted at {at}");
            case 3:
                // Often invalid UTF-8, since a byte from 0x80 to 0xbf cannot start a character.
                // Some pairs are valid all the same, such as c3 a9.
                byte[] invalid = [(byte)random.Next(0x80, 0x100), (byte)random.Next(0, 0x100)];
                bytes.InsertRange(at, invalid);
                return ([.. bytes], $"bytes {invalid[0]:x2} {invalid[1]:x2} inserted at {at}");
            // An empty file has no byte to set, so the guard sends it to the default branch, which
            // then repeats 0 bytes.
            case 4 when bytes.Count > 0:
                var flip = random.Next(bytes.Count);
                var value = (byte)random.Next(0x100);
                bytes[flip] = value;
                return ([.. bytes], $"byte {flip} set to {value:x2}");
            default:
                var span = Math.Min(random.Next(1, 65), bytes.Count - at);
                // GetRange returns a copy, so the list can take its own bytes back in.
                bytes.InsertRange(at, bytes.GetRange(at, span));
                return ([.. bytes], $"{span} bytes at {at} repeated");
        }
    }

    /// <summary>
    /// Makes one change to the parsed tree, or returns false when the drawn change does not fit the
    /// drawn place. The original must be valid JSON within the depth limit, because the parser
    /// throws otherwise.
    /// </summary>
    private static bool TryMutateStructure(Random random, byte[] original, out (byte[], string) result)
    {
        result = default;
        var root = JsonNode.Parse(original, documentOptions: Lenient);
        // A file holding only the literal null parses to a null reference and has no tree to
        // change.
        if (root is null)
        {
            return false;
        }

        var places = new List<(JsonNode? Parent, string? Key, int Index, JsonNode? Node, string Path)>();
        Collect(root, null, null, -1, "$", places);
        // Every node has the same chance, containers and the root included. The root comes with a
        // null parent, so the branches that need a parent do not apply to it.
        var (parent, key, index, node, path) = places[random.Next(places.Count)];
        string change;
        // Of ten draws, three set a hostile value, two set an extreme number and the rest have one
        // each. A draw whose guard fails drops to the default: 5 on a field of an object adds an
        // unknown field beside it, while 4 on a list element returns false and leads to
        // MutateBytes.
        switch (random.Next(10))
        {
            case 8 or 9:
                // A number, anywhere in the file, at an extreme.
                var numbers = places.Where(p => p.Node is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList();
                if (numbers.Count == 0)
                {
                    return false;
                }

                // The place drawn above is not used here; a second draw among the numbers alone
                // makes sure a number is hit.
                var number = numbers[random.Next(numbers.Count)];
                var extreme = Extremes[random.Next(Extremes.Length)];
                // Parsing the text keeps its digits when the tree is written out: 9007199254740993
                // would be rounded if it passed through a double.
                if (!Replace(root, number.Parent, number.Key, number.Index, JsonNode.Parse(extreme)))
                {
                    return false;
                }

                change = $"{number.Path} set to {extreme}";
                break;
            case 0 or 1 or 2:
                var value = Hostile[random.Next(Hostile.Length)];
                // For the text null the parser returns a null reference, which the parent stores
                // as a JSON null.
                if (!Replace(root, parent, key, index, JsonNode.Parse(value)))
                {
                    return false;
                }

                change = $"{path} set to {value}";
                break;
            case 3 when parent is JsonObject obj:
                obj.Remove(key!);
                change = $"{path} removed";
                break;
            case 3 when parent is JsonArray array:
                array.RemoveAt(index);
                change = $"{path} removed";
                break;
            case 4 when parent is JsonObject obj:
                var renamed = random.Next(3) switch { 0 => key + "x", 1 => key!.ToUpperInvariant(), _ => "_" + key };
                // A node can have only one parent, so it must leave the object before it goes back
                // under the new name. It returns as the last field, or takes the place of a field
                // that already has that name.
                obj.Remove(key!);
                obj[renamed] = node;
                change = $"{path} renamed to {renamed}";
                break;
            case 5 when parent is JsonArray array:
                // The clone is needed because the node still belongs to this list. It goes in just
                // before the node it copies.
                array.Insert(index, node?.DeepClone());
                change = $"{path} repeated";
                break;
            case 6 when node is JsonArray array:
                array.Clear();
                change = $"{path} emptied";
                break;
            case 7:
                // Another part of the same file in this place: a real value in the wrong spot.
                var other = places[random.Next(places.Count)];
                // Refuses a null source, a source that is the place itself or lies inside it, and
                // the root as the place. Setting $.a to a copy of $.a.b is refused, while setting
                // $.a.b to a copy of $.a is allowed and nests the part in itself once.
                if (other.Node is null || IsWithin(node, other.Node) || !Replace(root, parent, key, index, other.Node.DeepClone()))
                {
                    return false;
                }

                change = $"{path} set to a copy of {other.Path}";
                break;
            default:
                if (parent is not JsonObject target)
                {
                    return false;
                }

                target["Unknown" + random.Next(100).ToString(CultureInfo.InvariantCulture)] = 1;
                change = $"an unknown field added beside {path}";
                break;
        }

        // Written without indentation, so the layout of the whole file changes along with the one
        // place named in the description.
        result = (Encoding.UTF8.GetBytes(root.ToJsonString()), change);
        return true;
    }

    /// <summary>
    /// Puts a value where a place recorded by Collect points, and returns false for the root, which
    /// has no parent to hold it. The value must not belong to a tree yet, or the assignment throws.
    /// </summary>
    private static bool Replace(JsonNode root, JsonNode? parent, string? key, int index, JsonNode? value)
    {
        switch (parent)
        {
            case JsonObject obj:
                obj[key!] = value;
                return true;
            case JsonArray array:
                array[index] = value;
                return true;
            default:
                // The root itself: only an object or a list keeps the file a file of some kind.
                return false;
        }
    }

    /// <summary>
    /// Walks up from the inner node and compares by reference, so a node counts as within itself
    /// and an equal value elsewhere does not. A null outer gives false.
    /// </summary>
    private static bool IsWithin(JsonNode? outer, JsonNode inner)
    {
        for (var n = inner; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, outer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Records a node before its children, with a path such as $.a[2].b. A field has a key and
    /// index -1; a list element has an index and a null key. Null values are recorded too. The
    /// indexes hold only until the tree changes, which is enough for the single change made to it.
    /// </summary>
    private static void Collect(JsonNode? node, JsonNode? parent, string? key, int index, string path, List<(JsonNode?, string?, int, JsonNode?, string)> places)
    {
        places.Add((parent, key, index, node, path));
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj)
                {
                    Collect(child, obj, name, -1, path + "." + name, places);
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    Collect(array[i], array, null, i, path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", places);
                }

                break;
        }
    }

    /// <summary>
    /// Expects a font with its full 12-byte header and a 16-byte record for each table, since it
    /// writes at offsets worked out from them.
    /// </summary>
    private static (byte[], string) MutateFont(Random random, byte[] original)
    {
        var bytes = (byte[])original.Clone();
        // The table count is big-endian: bytes 00 0f mean 15 tables.
        var tables = (bytes[4] << 8) | bytes[5];
        switch (random.Next(7))
        {
            case 0:
                // The position is always below the length, so a cut loses at least one byte.
                var at = random.Next(bytes.Length);
                return (original[..at], $"cut at byte {at}");
            case 1:
                // One field of the header or of a table's record: its tag, checksum, offset or length.
                var field = random.Next(2) == 0 ? 4 : 12 + (16 * random.Next(tables)) + (4 * random.Next(4));
                // Written big-endian over four bytes. For table 2 and its third field the position
                // is 12 + 32 + 8 = 52, the table's offset; the file's length put there points just
                // past the end. At position 4 the first two bytes overwrite the table count.
                var value = random.Next(4) switch { 0 => 0, 1 => int.MaxValue, 2 => bytes.Length, _ => random.Next() };
                bytes[field] = (byte)(value >> 24);
                bytes[field + 1] = (byte)(value >> 16);
                bytes[field + 2] = (byte)(value >> 8);
                bytes[field + 3] = (byte)value;
                return (bytes, $"header bytes {field} to {field + 3} set to {value}");
            case 2:
                var flips = random.Next(1, 17);
                for (var i = 0; i < flips; i++)
                {
                    // The same bit may be drawn twice, which sets it back, so the count is an
                    // upper bound.
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }

                return (bytes, $"{flips} bits flipped");
            case 3:
                var from = random.Next(bytes.Length);
                var length = Math.Min(random.Next(1, 2048), bytes.Length - from);
                Array.Clear(bytes, from, length);
                return (bytes, $"{length} bytes zeroed at {from}");
            case 4:
                var start = random.Next(bytes.Length);
                var span = Math.Min(random.Next(1, 256), bytes.Length - start);
                random.NextBytes(bytes.AsSpan(start, span));
                return (bytes, $"{span} random bytes at {start}");
            case 5:
                var noise = new byte[random.Next(1, 100_000)];
                random.NextBytes(noise);
                return (noise, $"replaced by {noise.Length} random bytes");
            default:
                // The 12 bytes kept still announce tables whose records are gone.
                return random.Next(2) == 0 ? ([], "emptied") : (bytes[..Math.Min(bytes.Length, 12)], "only the header kept");
        }
    }

    /// <summary>
    /// Relies on the fixed start of a PNG: 8 bytes of signature, 8 of chunk length and type, then
    /// width at 16, height at 20 and five single-byte fields from 24 to 28. The original must
    /// therefore have at least 29 bytes.
    /// </summary>
    private static (byte[], string) MutatePicture(Random random, byte[] original)
    {
        var bytes = (byte[])original.Clone();
        switch (random.Next(7))
        {
            case 0:
                var at = random.Next(bytes.Length);
                return (original[..at], $"cut at byte {at}");
            case 1:
                // Width or height in the header: zero, huge, or anything.
                var field = random.Next(2) == 0 ? 16 : 20;
                var value = random.Next(4) switch { 0 => 0, 1 => int.MaxValue, 2 => 16_000, _ => random.Next() };
                // PNG stores numbers with the highest byte first. The chunk's checksum keeps its
                // old value, so a changed size no longer matches it.
                bytes[field] = (byte)(value >> 24);
                bytes[field + 1] = (byte)(value >> 16);
                bytes[field + 2] = (byte)(value >> 8);
                bytes[field + 3] = (byte)value;
                return (bytes, $"header {(field == 16 ? "width" : "height")} set to {value}");
            case 2:
                // Bit depth, colour type, compression, filter or interlace.
                var header = 24 + random.Next(5);
                bytes[header] = (byte)random.Next(0x100);
                return (bytes, $"header byte {header} set to {bytes[header]:x2}");
            case 3:
                var flips = random.Next(1, 9);
                for (var i = 0; i < flips; i++)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }

                return (bytes, $"{flips} bits flipped");
            case 4:
                var from = random.Next(bytes.Length);
                var length = Math.Min(random.Next(1, 512), bytes.Length - from);
                Array.Clear(bytes, from, length);
                return (bytes, $"{length} bytes zeroed at {from}");
            case 5:
                // Trailing bytes after the last chunk, as a careless tool might leave: readable still.
                var tail = new byte[random.Next(1, 64)];
                random.NextBytes(tail);
                return ([.. bytes, .. tail], $"{tail.Length} bytes appended");
            default:
                // One third each: no bytes at all, valid content of the wrong type, and a right
                // signature with nothing after it.
                return random.Next(3) switch
                {
                    0 => ([], "emptied"),
                    1 => ("{\"not\": \"a picture\"}"u8.ToArray(), "replaced by JSON"),
                    _ => (bytes[..Math.Min(bytes.Length, 8)], "only the signature kept"),
                };
        }
    }
}
