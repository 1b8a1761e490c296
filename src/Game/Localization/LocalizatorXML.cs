using System.Xml;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Localization;

/// <summary>
/// The keyed localizer of one language over the XML language file: every <c>key</c> element (at any
/// depth, in document order) is an entry whose <c>id</c> attribute is the key and whose child
/// elements, named by language token, hold the translations. A key without a translation in the
/// language falls back to English, then to the key itself.
/// </summary>
/// <remarks>
/// An id may appear more than once: the entries are asked in document order and the first one that
/// has the language or English answers, so a later entry can supply a language an earlier one lacks.
/// A file that is missing or not well-formed leaves the localizer empty, and every lookup returns its key.
/// </remarks>
public sealed class LocalizatorXML : ILocalizator
{
    /// <summary>The language every lookup falls back to.</summary>
    public const string FallbackToken = "en";

    private readonly XmlDocument? _xmlDoc;
    private readonly List<XmlElement> _nodeList = [];
    private readonly Dictionary<string, List<XmlElement>> _entriesById = new(StringComparer.Ordinal);
    private readonly string? _currentLanguageToken;
    private readonly string _languageToken;

    /// <summary>Builds the localizer of <paramref name="langToken"/> over the game's language file.</summary>
    public LocalizatorXML(string? langToken)
        : this(langToken, Localizator.LanguageFileSource, Localizator.LanguageResourceName)
    {
    }

    /// <summary>Builds the localizer of <paramref name="langToken"/> over the file that <paramref name="openFile"/> opens.</summary>
    /// <param name="langToken">The language token ("ru", "en", ...); null means English.</param>
    /// <param name="openFile">Opens the file; null or an exception means the file is missing.</param>
    /// <param name="source">How the file is named in log lines.</param>
    public LocalizatorXML(string? langToken, Func<Stream?> openFile, string source)
        : this(langToken, LanguageFile.Load(openFile, source))
    {
    }

    private LocalizatorXML(string? langToken, XmlDocument? document)
    {
        _currentLanguageToken = langToken;
        _languageToken = langToken ?? FallbackToken;
        _xmlDoc = document;
        if (document is not null)
        {
            Index(document);
        }
    }

    /// <summary>The token the localizer was built for (null when built for none).</summary>
    public string? CurrentLanguageToken => _currentLanguageToken;

    /// <summary>The token looked up first: the one it was built for, or "en".</summary>
    public string LanguageToken => _languageToken;

    /// <summary>False when the file was missing or unreadable, so every lookup returns its key.</summary>
    public bool IsLoaded => _xmlDoc is not null;

    /// <summary>The number of <c>key</c> elements of the file.</summary>
    public int EntryCount => _nodeList.Count;

    /// <summary>Every distinct id of the file, in the order of first appearance (content checks use it).</summary>
    public IEnumerable<string> Keys => _entriesById.Keys;

    /// <summary>Builds a localizer over a document held in a string.</summary>
    public static LocalizatorXML FromText(string? langToken, string xml, string source = "(text)")
    {
        ArgumentNullException.ThrowIfNull(xml);
        return new LocalizatorXML(langToken, LanguageFile.Parse(xml, source));
    }

    /// <summary>
    /// The translation of <paramref name="key"/>: the whole inner text of the first entry's child in
    /// this language, else its "en" child, as written (an empty child is an empty translation); the
    /// key itself when no entry answers. A null key gives the empty string.
    /// </summary>
    public string GetTranslation(string key)
    {
        if (key is null)
        {
            return string.Empty;
        }

        if (!_entriesById.TryGetValue(key, out var entries))
        {
            return key;
        }

        foreach (var entry in entries)
        {
            var text = FirstChild(entry, _languageToken) ?? FirstChild(entry, FallbackToken);
            if (text is not null)
            {
                return text.InnerText;
            }
        }

        return key;
    }

    /// <summary>True when <paramref name="key"/> has its own text in <paramref name="token"/> (no fallback).</summary>
    public bool HasTranslation(string key, string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        return key is not null && _entriesById.TryGetValue(key, out var entries) && entries.Any(e => FirstChild(e, token) is not null);
    }

    private static XmlElement? FirstChild(XmlElement entry, string token)
    {
        // A plain walk rather than an XPath query: any token, however odd, is just a name to compare.
        for (var node = entry.FirstChild; node is not null; node = node.NextSibling)
        {
            if (node is XmlElement element && string.Equals(element.Name, token, StringComparison.Ordinal))
            {
                return element;
            }
        }

        return null;
    }

    private void Index(XmlDocument document)
    {
        var duplicates = new List<string>();
        foreach (var node in document.GetElementsByTagName("key"))
        {
            if (node is not XmlElement element)
            {
                continue;
            }

            _nodeList.Add(element);
            var id = element.GetAttributeNode("id")?.Value;
            if (id is null)
            {
                continue;
            }

            if (_entriesById.TryGetValue(id, out var list))
            {
                if (list.Count == 1)
                {
                    duplicates.Add(id);
                }

                list.Add(element);
            }
            else
            {
                _entriesById.Add(id, [element]);
            }
        }

        if (duplicates.Count > 0)
        {
            Log.Warning($"Language file: {duplicates.Count} id(s) appear more than once ({string.Join(", ", duplicates.Take(5))}); the first entry with a translation answers.");
        }
    }
}
