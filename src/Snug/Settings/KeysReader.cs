using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Snug.Engine.Content;
using Snug.Engine.Input;
using Snug.Engine.UI.Navigation;

namespace Snug.Settings;

/// <summary>
/// Reads the settings file's keys one by one, as a player may have edited them: each key that names a key of the
/// game is kept, and those that do not are said together in one line, each keeping its default.
/// </summary>
/// <remarks>
/// A key is written by its name as the game writes it ("Enter", "Digit1") or as the options show it ("1", "Esc",
/// "Right Ctrl"), in any case; a number is no key.
/// </remarks>
internal static class KeysReader
{
    /// <summary>Writes the readable keys of <paramref name="keys"/>, an object, to <paramref name="writer"/>; what could not be read, in one line, or null.</summary>
    public static string? Read(JsonElement keys, Utf8JsonWriter writer)
    {
        var known = ((JsonTypeInfo<KeyChoices>)SettingsJson.Default.GetTypeInfo(typeof(KeyChoices))!).Properties;
        var defaults = new KeyChoices();
        var problems = new List<string>();
        var kept = 0;
        writer.WriteStartObject();
        foreach (var entry in keys.EnumerateObject())
        {
            var choice = known.FirstOrDefault(p => p.Name == entry.Name);
            if (choice is null)
            {
                var names = known.Select(p => p.Name).ToList();
                problems.Add(Spelling.Closest(entry.Name, names) is { } meant
                    ? $"\"{SettingsReader.OneLine(entry.Name)}\" is not one of the keys (did you mean \"{meant}\"?) and is passed over"
                    : $"\"{SettingsReader.OneLine(entry.Name)}\" is not one of the keys ({SettingsReader.Listed(names)}) and is passed over");
            }
            else if (KeyOf(entry.Value) is { } key)
            {
                writer.WriteString(choice.Name, key.ToString());
                kept++;
            }
            else
            {
                var meant = entry.Value.ValueKind == JsonValueKind.String && Spelling.Closest(entry.Value.GetString()!, Names()) is { } near
                    ? $" (did you mean \"{near}\"?)"
                    : string.Empty;
                problems.Add($"\"{choice.Name}\" must be a key's name (such as \"Enter\", \"K\" or \"F5\"), not {SettingsReader.OneLine(entry.Value.GetRawText())}{meant}: it keeps its default, {KeyNames.Of((Key)choice.Get!(defaults)!)}");
            }
        }

        writer.WriteEndObject();
        if (problems.Count == 0)
        {
            return null;
        }

        return $"\"keys\": {string.Join("; ", problems)}{(kept > 0 ? "; the other keys are kept" : string.Empty)}";
    }

    private static Key? KeyOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        var name = value.GetString()!;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (string.Equals(name, key.ToString(), StringComparison.OrdinalIgnoreCase) || string.Equals(name, KeyNames.Of(key), StringComparison.OrdinalIgnoreCase))
            {
                return key;
            }
        }

        return null;
    }

    private static IEnumerable<string> Names() => Enum.GetValues<Key>().Select(k => k.ToString());
}
