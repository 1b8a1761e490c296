using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Organica.Engine.Storage;

/// <summary>
/// The exported form of the whole preference document, one line of text safe to paste anywhere:
/// <c>ORGANICA1:</c> + Base64 of the deflated preference file + <c>:</c> + the first 16 hex digits of
/// the SHA-256 of that Base64 text. The number after the name is the version of the form; reading
/// checks the name, the version, the check and then the whole document before it hands anything
/// back, so a string that is cut short, edited, or not an export at all is refused with a reason.
/// Spaces and line breaks that pasting may add are ignored.
/// </summary>
public static class SaveExportCodec
{
    /// <summary>The name every export starts with, before its version.</summary>
    public const string Name = "ORGANICA";

    /// <summary>The version of the form this build writes and reads.</summary>
    public const int Version = 1;

    /// <summary>Longest text read: far more than years of play need, and a pasted novel is refused at once.</summary>
    public const int MaxTextLength = 32 * 1024 * 1024;

    private const int CheckDigits = 16;

    /// <summary>The export of <paramref name="entries"/>.</summary>
    public static string Encode(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            PreferenceFileFormat.Write(entries, deflate);
        }

        var body = Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
        return $"{Name}{Version}:{body}:{Check(body)}";
    }

    /// <summary>
    /// Reads an export. Returns false with a reason fit for the player when <paramref name="text"/> is
    /// not a complete, unchanged export of this version; never throws for bad text.
    /// </summary>
    public static bool TryDecode(string? text, [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? entries, out string problem)
    {
        entries = null;
        if (text is null || text.Length > MaxTextLength)
        {
            problem = text is null ? "there is no text to read" : "the text is far too long to be a saved game";
            return false;
        }

        var compact = RemoveWhitespace(text);
        if (compact.Length == 0)
        {
            problem = "the text is empty";
            return false;
        }

        if (!compact.StartsWith(Name, StringComparison.Ordinal))
        {
            problem = "this is not an Organica saved game";
            return false;
        }

        var parts = compact.Split(':');
        if (!int.TryParse(parts[0].AsSpan(Name.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var version))
        {
            problem = "this is not an Organica saved game";
            return false;
        }

        if (version != Version)
        {
            problem = version > Version
                ? $"the saved game was made by a newer version of Organica (form {version}; this one reads form {Version})"
                : $"the saved game is in an unknown form ({version})";
            return false;
        }

        if (parts.Length != 3 || parts[2].Length != CheckDigits)
        {
            problem = "the saved game is incomplete: it was cut short when it was copied";
            return false;
        }

        if (!string.Equals(Check(parts[1]), parts[2], StringComparison.OrdinalIgnoreCase))
        {
            problem = "the saved game was changed or damaged: its check does not match";
            return false;
        }

        return TryUnpack(parts[1], out entries, out problem);
    }

    private static bool TryUnpack(string body, [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? entries, out string problem)
    {
        entries = null;
        try
        {
            var packed = Convert.FromBase64String(body);
            using var deflate = new DeflateStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
            using var document = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = deflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (document.Length + read > FilePreferenceStore.MaxFileBytes)
                {
                    problem = "the saved game unpacks to more than a preference file may hold";
                    return false;
                }

                document.Write(buffer, 0, read);
            }

            entries = PreferenceFileFormat.Parse(document.GetBuffer().AsMemory(0, (int)document.Length));
            problem = string.Empty;
            return true;
        }
        catch (Exception e)
        {
            // The check matched, so this is a string made to look like an export, or made by a broken build.
            problem = $"the saved game cannot be read ({(e is InvalidDataException ? e.Message : e.GetType().Name)})";
            return false;
        }
    }

    private static string Check(string body)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(body));
        return Convert.ToHexString(hash, 0, CheckDigits / 2);
    }

    private static string RemoveWhitespace(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
