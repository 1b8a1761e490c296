using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// Which parts hide which, kept in the data folder between runs: measuring it is most of the work of
/// preparing the creatures, and it depends only on the shipped models and on the code that builds and
/// measures them. The file carries a key made of both (the models' bytes and the build of the game and
/// engine assemblies), so any change to either measures afresh. The file is derived data: one that is
/// missing, damaged or of another key is measured again and written over.
/// </summary>
public sealed class EnclosureCache
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "enclosures.json";

    /// <summary>Largest file read back; the shipped creatures need a few kilobytes.</summary>
    private const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly Func<string> _keySource;
    private string _key = string.Empty;
    private readonly ConcurrentDictionary<int, PartEnclosurePair[]> _pairs = [];
    private readonly Lazy<bool> _read;
    private volatile bool _changed;

    private EnclosureCache(string path, Func<string> keySource)
    {
        _path = path;
        _keySource = keySource;
        _read = new Lazy<bool>(Read, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private static readonly Lazy<string> Shipped = new(() => KeyOf(ContentResources.ReadText(ContentResources.Models) ?? string.Empty));

    /// <summary>The key of the shipped models as this build measures them (worked out on first use).</summary>
    public static string ShippedKey => Shipped.Value;

    /// <summary>The key of models given as <paramref name="modelsText"/>, measured by this build.</summary>
    internal static string KeyOf(string modelsText)
    {
        var builds = typeof(EnclosureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")
            + typeof(Engine.Scene3D.Mesh).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(builds + "\n" + modelsText)));
    }

    /// <summary>
    /// The cache kept in <paramref name="folder"/> for the key <paramref name="key"/> gives (the shipped
    /// models' by default). The file is read on first use, on whichever thread asks first: nothing
    /// for that key when it is missing, damaged or of another key. Never throws.
    /// </summary>
    public static EnclosureCache Open(string folder, Func<string>? key = null) =>
        new(Path.Combine(folder, FileName), key ?? (() => ShippedKey));

    /// <summary>Creatures whose pairs the cache holds.</summary>
    public int CreatureCount => _read.Value ? _pairs.Count : 0;

    /// <summary>The pairs kept for <paramref name="creature"/>, if any. Any thread.</summary>
    public bool TryGet(int creature, out List<PartEnclosurePair> pairs)
    {
        if (_read.Value && _pairs.TryGetValue(creature, out var kept))
        {
            pairs = [.. kept];
            return true;
        }

        pairs = [];
        return false;
    }

    /// <summary>Keeps the pairs measured for <paramref name="creature"/>. Any thread.</summary>
    public void Put(int creature, IEnumerable<PartEnclosurePair> pairs)
    {
        _ = _read.Value;
        _pairs[creature] = [.. pairs];
        _changed = true;
    }

    /// <summary>Writes the file when something was put since it was read. Failures are logged; never throws.</summary>
    public void Save()
    {
        if (!_changed)
        {
            return;
        }

        _changed = false;
        var temporary = _path + ".tmp";
        try
        {
            var creatures = new JsonObject();
            foreach (var (creature, pairs) in _pairs.OrderBy(p => p.Key))
            {
                creatures[creature.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonArray([.. pairs.Select(Row)]);
            }

            var document = new JsonObject { ["key"] = _key, ["creatures"] = creatures };
            File.WriteAllText(temporary, document.ToJsonString());
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not keep the creatures' measurements in {_path}: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception)
            {
                // A stale temporary file is written over by the next save.
            }
        }
    }

    private static JsonNode Row(PartEnclosurePair pair) =>
        new JsonArray(pair.Inner.Group, pair.Inner.Index, pair.Outer.Group, pair.Outer.Index, pair.Share);

    private bool Read()
    {
        try
        {
            _key = _keySource();
            if (BoundedFileReader.TryRead(_path, MaxFileBytes, out var content, out _) != FileReadResult.Ok)
            {
                return true;
            }

            var document = JsonNode.Parse(content);
            if (document?["key"]?.GetValue<string>() != _key || document["creatures"] is not JsonObject creatures)
            {
                Log.Debug($"{_path} was measured for other models or another build; measuring again");
                return true;
            }

            foreach (var (name, rows) in creatures)
            {
                var creature = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture);
                _pairs[creature] = [.. rows!.AsArray().Select(Pair)];
            }
        }
        catch (Exception e)
        {
            // Derived data: whatever is wrong with the file, the measurements are made again.
            _pairs.Clear();
            Log.Debug($"{_path} could not be read ({e.GetType().Name}: {e.Message}); measuring again");
        }

        return true;
    }

    private static PartEnclosurePair Pair(JsonNode? row)
    {
        var values = row!.AsArray();
        if (values.Count != 5)
        {
            throw new JsonException("a pair has five values");
        }

        var share = values[4]!.GetValue<float>();
        if (!float.IsFinite(share) || share < 0f)
        {
            throw new JsonException("a share is a finite positive number");
        }

        return new PartEnclosurePair(
            (values[0]!.GetValue<int>(), values[1]!.GetValue<int>()),
            (values[2]!.GetValue<int>(), values[3]!.GetValue<int>()),
            share);
    }
}
