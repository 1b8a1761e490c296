using System.Diagnostics;
using System.Text;
using Organica.Engine.Storage;

namespace Organica.Tests.Game.Persistence;

/// <summary>
/// The ways a real preference file breaks, by name: each damages the file in <c>folder</c> (the
/// backup beside it stays good) and says whether the damaged thing is kept aside as bytes that can be
/// compared (a FIFO, a directory or a link is kept aside as itself).
/// </summary>
internal static class SaveFileDamage
{
    private static readonly Dictionary<string, (Func<byte[], byte[]>? Edit, Action<string>? Place)> Cases = new()
    {
        ["empty"] = (_ => [], null),
        ["cut in half"] = (b => b[..(b.Length / 2)], null),
        ["not json"] = (_ => "\u0001\u0002 not json at all"u8.ToArray(), null),
        ["invalid utf-8 in a string"] = (b => Replace(b, "\"SavedValues\"", [.. "\"Saved"u8, 0xFF, .. "Values\""u8]), null),
        ["lone surrogate escape"] = (b => Replace(b, "\"SavedValues\"", "\"Saved\\ud800Values\""u8.ToArray()), null),
        ["version as a string"] = (b => Replace(b, "\"version\": 1", "\"version\": \"1\""u8.ToArray()), null),
        ["record text edited"] = (b => EditRecord(b), null),
        ["record key renamed"] = (b => Replace(b, "\"SavedValues\"", "\"SavedValuez\""u8.ToArray()), null),
        ["check edited"] = (b => EditCheck(b), null),
        ["larger than the limit"] = (null, path => { using var f = File.Create(path); f.SetLength(FilePreferenceStore.MaxFileBytes + 1L); }
        ),
        ["a directory"] = (null, path => Directory.CreateDirectory(path)),
        ["a fifo"] = (null, path => Run("mkfifo", path)),
        ["a link to /dev/zero"] = (null, path => File.CreateSymbolicLink(path, "/dev/zero")),
    };

    public static IEnumerable<object[]> Names => Cases.Keys.Select(k => new object[] { k });

    /// <summary>Damages <paramref name="path"/>; returns the bytes the file held when they should be found again aside, else null.</summary>
    public static byte[]? Apply(string name, string path)
    {
        var (edit, place) = Cases[name];
        if (edit is not null)
        {
            var damaged = edit(File.ReadAllBytes(path));
            File.WriteAllBytes(path, damaged);
            return damaged;
        }

        File.Delete(path);
        place!(path);
        return null;
    }

    private static byte[] Replace(byte[] file, string find, byte[] with)
    {
        var text = Encoding.Latin1.GetString(file);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidOperationException($"the file has no {find}");
        }

        return [.. file[..at], .. with, .. file[(at + find.Length)..]];
    }

    /// <summary>One Base64 character of the record's text changed for another (the format stays valid JSON).</summary>
    private static byte[] EditRecord(byte[] file) => EditValueOf(file, "\"SavedValues\"", 30);

    private static byte[] EditCheck(byte[] file) => EditValueOf(file, "\"SavedValues_Check\"", 2);

    private static byte[] EditValueOf(byte[] file, string key, int offset)
    {
        var text = Encoding.Latin1.GetString(file);
        var value = text.IndexOf("\"v\": \"", text.IndexOf(key, StringComparison.Ordinal), StringComparison.Ordinal) + 6 + offset;
        var copy = (byte[])file.Clone();
        copy[value] = (byte)(copy[value] == (byte)'A' ? 'B' : 'A');
        return copy;
    }

    private static void Run(string tool, string argument)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, [argument]) { UseShellExecute = false }) ?? throw new InvalidOperationException(tool);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} failed");
        }
    }
}
