using System.Xml;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Localization;

/// <summary>
/// Reads the language file. DTDs are refused and nothing outside the file is ever resolved, so a
/// crafted file can neither expand entities nor reach the disk or the network. A file that is
/// missing, unreadable or not well-formed is logged and read as no document at all.
/// </summary>
internal static class LanguageFile
{
    // Far beyond any real language file; a runaway document stops here instead of filling memory.
    private const long MaxCharacters = 32L * 1024 * 1024;

    /// <summary>Opens and parses a file; null (after a log line) when there is nothing usable.</summary>
    public static XmlDocument? Load(Func<Stream?> open, string source)
    {
        Stream? stream;
        try
        {
            stream = open();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Language file {source} could not be opened; every text shows its key");
            return null;
        }

        if (stream is null)
        {
            Log.Error($"Language file {source} not found; every text shows its key.");
            return null;
        }

        using (stream)
        {
            return Parse(XmlReader.Create(stream, Settings()), source);
        }
    }

    /// <summary>Parses a document held in a string (tests, tools).</summary>
    public static XmlDocument? Parse(string xml, string source)
    {
        using var text = new StringReader(xml);
        return Parse(XmlReader.Create(text, Settings()), source);
    }

    private static XmlDocument? Parse(XmlReader reader, string source)
    {
        using (reader)
        {
            // Whitespace is kept so that a translation comes back exactly as it was written.
            var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = true };
            try
            {
                document.Load(reader);
                return document;
            }
            catch (XmlException e)
            {
                var where = e.LineNumber > 0 ? $" (line {e.LineNumber}, position {e.LinePosition})" : string.Empty;
                Log.Error($"Language file {source} is not usable XML{where}: {e.Message} Every text shows its key.");
            }
            catch (IOException e)
            {
                Log.Error($"Language file {source} could not be read: {e.Message} Every text shows its key.");
            }

            return null;
        }
    }

    private static XmlReaderSettings Settings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        MaxCharactersFromEntities = 1024 * 1024,
        CloseInput = false,
    };
}
