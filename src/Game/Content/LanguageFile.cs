using System.Xml;
using System.Xml.Linq;

namespace Organica.Game.Content;

/// <summary>
/// The language file read as data, for checking: every <c>key</c> element at any depth in document
/// order, with each child element's name as the language token and its whole inner text as the text.
/// </summary>
public sealed record LanguageFile(IReadOnlyList<LanguageEntry> Entries)
{
    /// <summary>An empty file, used when the real one cannot be read.</summary>
    public static LanguageFile Empty { get; } = new([]);

    /// <summary>Parses the XML text; DTDs are refused. Throws <see cref="XmlException"/> on malformed XML.</summary>
    public static LanguageFile Parse(string xml)
    {
        ArgumentNullException.ThrowIfNull(xml);
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var text = new StringReader(xml);
        using var reader = XmlReader.Create(text, settings);
        var document = XDocument.Load(reader, LoadOptions.PreserveWhitespace);
        var entries = new List<LanguageEntry>();
        foreach (var key in document.Descendants("key"))
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var child in key.Elements())
            {
                // The first child of a language answers a lookup, so later duplicates are ignored here too.
                texts.TryAdd(child.Name.LocalName, child.Value);
            }

            entries.Add(new LanguageEntry(key.Attribute("id")?.Value, texts));
        }

        return new LanguageFile(entries);
    }
}
