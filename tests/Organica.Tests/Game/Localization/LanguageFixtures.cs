/*
 * Supplies XML texts and wraps them as the stream source that Localizator.LanguageFileSource
 * accepts. Basic holds ordinary and awkward keys, while the other two declare entities in a
 * DOCTYPE to see how the reader treats them. Tests rely on the exact words, so a change here must
 * be matched there.
 */
using System.Text;

namespace Organica.Tests.Game.Localization;

/// <summary>Small language files for the localizer tests.</summary>
internal static class LanguageFixtures
{
    /// <summary>
    /// The raw string drops the common indentation, so the XML declaration is at the very start, as
    /// XML demands. Repeated ids differ in which languages they carry, "nested" sits one level
    /// deeper, and "badFormat" has a brace that is never closed.
    /// </summary>
    public const string Basic = """
        <?xml version="1.0" encoding="utf-8"?>
        <loc>
          <key id="hello"><en>Hello</en><ru>Привет</ru><de>Hallo</de></key>
          <key id="englishOnly"><en>Only English</en></key>
          <key id="emptyRu"><en>Not empty</en><ru></ru></key>
          <key id="spaced"><en>  padded {0} </en></key>
          <key id="mixed"><en>a<b>c</b>d<![CDATA[<e>]]></en></key>
          <key><en>no id at all</en></key>
          <group>
            <key id="nested"><en>Deep</en><ru>Глубоко</ru></key>
          </group>
          <key id="noLanguages"><note>designer note</note></key>
          <key id="dup"><de>Nur Deutsch</de></key>
          <key id="dup"><ru>Первый</ru><en>First</en></key>
          <key id="dup"><ru>Второй</ru><en>Second</en></key>
          <key id="dupLater"><fr>Seulement</fr></key>
          <key id="dupLater"><en>Later English</en></key>
          <key id="greet"><en>Hi, {0}!</en><ru>Привет, {0}!</ru><tr>Selam {0}, iyi misin?</tr></key>
          <key id="badFormat"><en>Broken {1</en></key>
        </loc>
        """;

    /// <summary>
    /// Each entity repeats the one before ten times, so lol9 would expand to 10^8 copies of "lol",
    /// about 300 million characters.
    /// </summary>
    public const string BillionLaughs = """
        <?xml version="1.0"?>
        <!DOCTYPE lolz [
          <!ENTITY lol "lol">
          <!ENTITY lol2 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
          <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">
          <!ENTITY lol4 "&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;">
          <!ENTITY lol5 "&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;">
          <!ENTITY lol6 "&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;">
          <!ENTITY lol7 "&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;">
          <!ENTITY lol8 "&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;">
          <!ENTITY lol9 "&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;">
        ]>
        <loc><key id="hello"><en>&lol9;</en></key></loc>
        """;

    /// <summary>
    /// A reader that resolves external entities would put a local file's content into "hello".
    /// </summary>
    public const string ExternalEntity = """
        <?xml version="1.0"?>
        <!DOCTYPE loc [ <!ENTITY secret SYSTEM "file:///etc/hostname"> ]>
        <loc><key id="hello"><en>&secret;</en></key></loc>
        """;

    /// <summary>
    /// Each call opens a new stream at its start, so a reader may dispose of one and ask again.
    /// </summary>
    public static Func<Stream?> Source(string xml) => () => new MemoryStream(Encoding.UTF8.GetBytes(xml));
}
