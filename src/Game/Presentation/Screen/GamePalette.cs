/*
 * Holds the screen's colours as static values, each parsed once from a hex string when the type is
 * first used, so builders such as the stage and the fireworks read the same shades. Group turns
 * any integer into an entry of Groups by a double remainder, so with six entries 6 gives the first
 * and -1 gives the last instead of an index error. Groups is readonly only as a reference: writing
 * to an element would change that colour for all later readers.
 */
using Organica.Engine.Core;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The game screen's colours: the loading screen's deep sea-green night carried on, with mint for
/// cells and growth, gold for crystals and doubling, coral for warnings and sky blue for videos.
/// </summary>
public static class GamePalette
{
    public static readonly Color BackgroundTop = Color.Hex("#071A26");
    public static readonly Color BackgroundBottom = Color.Hex("#0F3A44");
    /// <summary>
    /// The fourth hex pair is opacity: 55 is 85 of 255, about a third, so what lies behind shows
    /// through.
    /// </summary>
    public static readonly Color StageGlow = Color.Hex("#2FD6A055");
    /// <summary>
    /// The stage camera takes this as its background colour, though its clear flags are set to
    /// depth only.
    /// </summary>
    public static readonly Color StageClear = Color.Hex("#0A2630");

    /// <summary>
    /// Opacity E6 is 230 of 255, about 90 %.
    /// </summary>
    public static readonly Color Bar = Color.Hex("#06161FE6");
    /// <summary>
    /// Also fills the pedestal disc, where the builder replaces the alpha with 0.85.
    /// </summary>
    public static readonly Color Chip = Color.Hex("#0F2F3A");
    public static readonly Color ChipOutline = Color.Hex("#2A6B6A");
    public static readonly Color Track = Color.Hex("#041219");

    public static readonly Color Panel = Color.Hex("#0B222C");
    public static readonly Color PanelEdge = Color.Hex("#1F5A5C");
    public static readonly Color Card = Color.Hex("#143A46");
    public static readonly Color CardLocked = Color.Hex("#1A2A31");
    public static readonly Color CardFinished = Color.Hex("#1C4F3D");
    public static readonly Color CardOutline = Color.Hex("#2C6F6C");
    public static readonly Color IconWell = Color.Hex("#0A2A33");

    public static readonly Color Tab = Color.Hex("#102C36");
    /// <summary>
    /// Same value as Mint but a separate literal, so a change to one leaves the other behind.
    /// </summary>
    public static readonly Color TabOn = Color.Hex("#5BE8A4");
    public static readonly Color TabOnEdge = Color.Hex("#D8FFEC");

    public static readonly Color Text = Color.Hex("#F1FFF8");
    public static readonly Color TextMuted = Color.Hex("#8FB8AE");
    public static readonly Color TextDark = Color.Hex("#062019");

    public static readonly Color Mint = Color.Hex("#5BE8A4");
    public static readonly Color MintDeep = Color.Hex("#2FB47A");
    public static readonly Color Gold = Color.Hex("#FFC94A");
    public static readonly Color LevelsBought = Color.Hex("#FFF4D6");
    public static readonly Color GoldDeep = Color.Hex("#D9961C");
    public static readonly Color Coral = Color.Hex("#FF6B6B");
    public static readonly Color Sky = Color.Hex("#4FB3FF");
    public static readonly Color SkyDeep = Color.Hex("#2A7FD0");
    public static readonly Color Violet = Color.Hex("#B68CFF");
    public static readonly Color Disabled = Color.Hex("#3B4C52");

    /// <summary>
    /// Opacity B8 is 184 of 255, about 72 %, which darkens what is beneath without hiding it.
    /// </summary>
    public static readonly Color Dim = Color.Hex("#020A0FB8");
    public static readonly Color Sheet = Color.Hex("#0E2D38");
    public static readonly Color SheetEdge = Color.Hex("#3FA58C");

    public static readonly Color Membrane = Color.Hex("#46E0B0");
    public static readonly Color Cytoplasm = Color.Hex("#1E8C78");
    public static readonly Color CytoplasmInner = Color.Hex("#2BAA8C");
    /// <summary>
    /// Also one of the fireworks' spark colours, so a new shade here shows in the bursts too.
    /// </summary>
    public static readonly Color Nucleus = Color.Hex("#B8F46A");
    public static readonly Color Skin = Color.Hex("#FFD7B8");
    public static readonly Color SkinEdge = Color.Hex("#C98F6B");
    public static readonly Color Nucleolus = Color.Hex("#6FBF3A");
    /// <summary>
    /// Opacity CC is 204 of 255, or 80 %.
    /// </summary>
    public static readonly Color Organelle = Color.Hex("#9FF2D8CC");

    /// <summary>One colour per panel group, for the tabs' marks and the creature's parts.</summary>
    public static readonly Color[] Groups =
    [
        Color.Hex("#F4E3C1"),
        Color.Hex("#FF7F7F"),
        Color.Hex("#FF9D5C"),
        Color.Hex("#C59BFF"),
        Color.Hex("#7FD6FF"),
        Color.Hex("#7DF0A8"),
    ];

    /// <summary>The colour of group <paramref name="group"/>, repeating past the last.</summary>
    public static Color Group(int group) => Groups[((group % Groups.Length) + Groups.Length) % Groups.Length];
}
