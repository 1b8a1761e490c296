using System.Globalization;
using System.Text.Json;

namespace Organica.Engine.Storage;

/// <summary>
/// The on-disk form of the preference file:
/// <code>
/// { "format": "organica-preferences", "version": 1, "entries": [
///     { "k": "Coins", "t": "i", "v": 12 },
///     { "k": "Speed", "t": "f", "v": 1.5, "bits": "3FC00000" },
///     { "k": "Name",  "t": "s", "v": "Ada" } ] }
/// </code>
/// A float's <c>bits</c> (its IEEE 754 pattern, eight hex digits) is what is read back, so NaN payloads,
/// both infinities and -0 survive exactly; <c>v</c> is only there for people reading the file and holds
/// "NaN", "Infinity" or "-Infinity" as a string where JSON has no number for it. A key or string that is
/// not well-formed UTF-16 (a lone surrogate) cannot pass through JSON text unchanged, so it is written as
/// base64 of its UTF-16LE code units under <c>k16</c> / <c>v16</c> instead of <c>k</c> / <c>v</c>.
/// </summary>
internal static class PreferenceFileFormat
{
    public const string FormatName = "organica-preferences";
    public const int Version = 1;

    private const int FlushThreshold = 16 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Writes every entry to <paramref name="destination"/>, sorted by key so consecutive files diff cleanly.</summary>
    public static void Write(IReadOnlyDictionary<string, PreferenceValue> entries, Stream destination)
    {
        using (var writer = new Utf8JsonWriter(destination, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            writer.WriteStartArray("entries");
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject();
                WriteText(writer, "k", "k16", key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteString("t", "i");
                        writer.WriteNumber("v", value.IntValue);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString("t", "f");
                        WriteReadableFloat(writer, value.FloatValue);
                        writer.WriteString("bits", BitConverter.SingleToUInt32Bits(value.FloatValue).ToString("X8", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("t", "s");
                        WriteText(writer, "v", "v16", value.StringValue ?? string.Empty);
                        break;
                }

                writer.WriteEndObject();
                if (writer.BytesPending > FlushThreshold)
                {
                    // Hands the text to the stream in pieces instead of growing one large buffer.
                    writer.Flush();
                }
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }
    }

    /// <summary>
    /// Reads a whole file. Anything short of a complete, well-formed document (including a single bad
    /// entry or a repeated key) is reported as damage: a partial load would quietly drop player data.
    /// </summary>
    /// <exception cref="InvalidDataException">The content is not a valid preference file.</exception>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> content)
    {
        try
        {
            return ParseDocument(content);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            // Text that is not well-formed (invalid UTF-8, a lone surrogate escape) surfaces from the
            // reader as other exception types than the JSON ones; it is damage all the same.
            throw new InvalidDataException($"the text cannot be read ({e.GetType().Name}: {e.Message})", e);
        }
    }

    private static Dictionary<string, PreferenceValue> ParseDocument(ReadOnlyMemory<byte> content)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the document is not a JSON object");
            }

            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            {
                throw new InvalidDataException($"the \"format\" field is not \"{FormatName}\"");
            }

            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != Version)
            {
                throw new InvalidDataException($"unsupported version (this build reads version {Version})");
            }

            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("the \"entries\" array is missing");
            }

            var result = new Dictionary<string, PreferenceValue>(list.GetArrayLength(), StringComparer.Ordinal);
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var (key, value) = ParseEntry(entry, index);
                if (!result.TryAdd(key, value))
                {
                    throw new InvalidDataException($"entry {index} repeats the key \"{key}\"");
                }

                index++;
            }

            return result;
        }
    }

    private static (string Key, PreferenceValue Value) ParseEntry(JsonElement entry, int index)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"entry {index} is not an object");
        }

        var key = ReadText(entry, "k", "k16") ?? throw new InvalidDataException($"entry {index} has no key");
        var type = entry.TryGetProperty("t", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        switch (type)
        {
            case "i":
                if (entry.TryGetProperty("v", out var number) && number.ValueKind == JsonValueKind.Number && number.TryGetInt32(out var i))
                {
                    return (key, PreferenceValue.Of(i));
                }

                break;
            case "f":
                if (entry.TryGetProperty("bits", out var bits) && bits.ValueKind == JsonValueKind.String
                    && bits.GetString() is { Length: 8 } hex
                    && uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var pattern))
                {
                    return (key, PreferenceValue.Of(BitConverter.UInt32BitsToSingle(pattern)));
                }

                break;
            case "s":
                if (ReadText(entry, "v", "v16") is { } text)
                {
                    return (key, PreferenceValue.Of(text));
                }

                break;
        }

        throw new InvalidDataException($"entry {index} (\"{key}\") has no valid value of type \"{type}\"");
    }

    private static void WriteReadableFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber("v", value);
        }
        else
        {
            writer.WriteString("v", float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static void WriteText(Utf8JsonWriter writer, string name, string utf16Name, string text)
    {
        if (IsWellFormed(text))
        {
            writer.WriteString(name, text);
        }
        else
        {
            writer.WriteString(utf16Name, Convert.ToBase64String(ToCodeUnits(text)));
        }
    }

    private static string? ReadText(JsonElement entry, string name, string utf16Name)
    {
        if (entry.TryGetProperty(name, out var plain))
        {
            return plain.ValueKind == JsonValueKind.String ? plain.GetString() : null;
        }

        if (entry.TryGetProperty(utf16Name, out var encoded) && encoded.ValueKind == JsonValueKind.String)
        {
            try
            {
                var bytes = Convert.FromBase64String(encoded.GetString()!);
                return bytes.Length % 2 == 0 ? FromCodeUnits(bytes) : null;
            }
            catch (FormatException)
            {
                return null;
            }
        }

        return null;
    }

    private static byte[] ToCodeUnits(string text)
    {
        // Encoding.Unicode would replace a lone surrogate with U+FFFD; copy the code units as they are.
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
        {
            bytes[2 * i] = (byte)text[i];
            bytes[(2 * i) + 1] = (byte)(text[i] >> 8);
        }

        return bytes;
    }

    private static string FromCodeUnits(byte[] bytes) =>
        string.Create(bytes.Length / 2, bytes, static (chars, source) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)(source[2 * i] | (source[(2 * i) + 1] << 8));
            }
        });

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }
}
