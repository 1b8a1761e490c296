using System.Reflection;

namespace Organica.Game.Content;

/// <summary>Names of the embedded content files and a reader for them.</summary>
public static class ContentResources
{
    /// <summary>The creature catalogue.</summary>
    public const string Catalogue = "Organica.Game.Content.catalogue.json";

    /// <summary>The economy tables.</summary>
    public const string Tables = "Organica.Game.Content.tables.json";

    /// <summary>The creatures' 3D models.</summary>
    public const string Models = "Organica.Game.Content.models.json";

    /// <summary>The language file ("loc"): every text in every language.</summary>
    public const string Language = "Organica.Game.Content.loc.xml";

    /// <summary>The text of an embedded file of the game assembly, or null when it is not there.</summary>
    public static string? ReadText(string resourceName) => ReadText(typeof(ContentResources).Assembly, resourceName);

    internal static string? ReadText(Assembly assembly, string resourceName)
    {
        using var stream = assembly.GetManifestResourceStream(resourceName);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
