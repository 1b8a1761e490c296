using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Presentation.Caching;

/// <summary>
/// The game's resource folders: art and objects loaded by path ("ArtAnims/Spark", "Bio0"). The game
/// makes its art in code, so a path names the code that makes it; <see cref="Register"/> adds one and
/// <see cref="Load"/> makes it on request. A path nobody registered loads nothing. A maker that fails
/// is logged and loads nothing too.
/// </summary>
public static class GameResources
{
    private static readonly Dictionary<string, Func<object?>> Makers = new(StringComparer.Ordinal);

    static GameResources() => StaticRegistry.Register(Makers.Clear);

    /// <summary>Makes <paramref name="path"/> loadable through <paramref name="make"/>, replacing an earlier maker.</summary>
    public static void Register(string path, Func<object?> make)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(make);
        Makers[path] = make;
    }

    /// <summary>Whether something is registered at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => path is not null && Makers.ContainsKey(path);

    /// <summary>Loads the resource at <paramref name="path"/> as a <typeparamref name="T"/>, or null when there is none of that type.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (path is null || !Makers.TryGetValue(path, out var make))
        {
            return null;
        }

        try
        {
            return make() as T;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"loading the resource '{path}'");
            return null;
        }
    }

    /// <summary>Loads whatever is at <paramref name="path"/>, or null.</summary>
    public static object? Load(string path) => Load<object>(path);
}
