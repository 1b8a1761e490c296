/*
 * Parses the loading screen's colours from hex text once, when the type is initialised, and keeps
 * them in read-only fields that don't depend on one another; six digits give red, green and blue,
 * and a fourth pair, where present, gives alpha.
 */
using Organica.Engine.Core;

namespace Organica.Game.Presentation;

/// <summary>The loading screen's colours: a deep sea-green night with a living, glowing cell.</summary>
public static class LoadingPalette
{
    public static readonly Color BackgroundTop = Color.Hex("#071A26");
    public static readonly Color BackgroundBottom = Color.Hex("#0E3B44");
    /// <summary>
    /// The last pair, 99, is alpha: 153 / 255 = 0.6, so what lies behind shows through.
    /// </summary>
    public static readonly Color Glow = Color.Hex("#2FD6A099");
    public static readonly Color Socket = Color.Hex("#0A2A33");
    public static readonly Color Membrane = Color.Hex("#46E0B0");
    /// <summary>
    /// Alpha D9 is 217 / 255, about 0.85; the inner tone below is more transparent, B3 or about
    /// 0.7.
    /// </summary>
    public static readonly Color Cytoplasm = Color.Hex("#1E8C78D9");
    public static readonly Color CytoplasmInner = Color.Hex("#2BAA8CB3");
    public static readonly Color Nucleus = Color.Hex("#B8F46A");
    public static readonly Color Nucleolus = Color.Hex("#6FBF3A");
    public static readonly Color Organelle = Color.Hex("#9FF2D8CC");
    public static readonly Color Title = Color.Hex("#F1FFF8");
    public static readonly Color TitleShadow = Color.Hex("#02121A99");
    public static readonly Color Tagline = Color.Hex("#8FD9C4");
    public static readonly Color BarTrack = Color.Hex("#06222C");
    public static readonly Color BarOutline = Color.Hex("#2E7F7A");
    public static readonly Color BarFill = Color.Hex("#5BE8A4");
    /// <summary>
    /// White at alpha 40, 64 / 255 or about 0.25, lightens what it covers without hiding it.
    /// </summary>
    public static readonly Color BarShine = Color.Hex("#FFFFFF40");
    public static readonly Color Status = Color.Hex("#CFEFE6");
    public static readonly Color Version = Color.Hex("#5E8F8A");
    public static readonly Color Spinner = Color.Hex("#7DF0C8");
}
