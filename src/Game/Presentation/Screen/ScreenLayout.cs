using System.Numerics;
using Organica.Engine.Core;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Where the game screen's pieces go in a window of a given shape. A window taller than wide shows
/// the portrait column alone: the counters at the top, the creature's stage below them with the
/// cell at its side, the panel at the bottom. A window wider than tall shows two columns: the
/// stage large on the left, and on the right the portrait column with the counters, the cell and a
/// taller panel. Sizes are in the screen root's units; places inside the column in column units.
/// </summary>
public readonly record struct ScreenLayout
{
    /// <summary>The widest share of a wide window the side column may take.</summary>
    public const float SideColumnShare = 0.42f;

    /// <summary>Right edge of the creature's part of the stage band in a tall window; the cell's strip lies beyond.</summary>
    public const float TallStageRight = 820f;

    /// <summary>How much higher the panel starts in a wide window, where the creature no longer shares the column.</summary>
    public const float WidePanelRise = 210f;

    /// <summary>Space kept free round the stage in a wide window, in column units.</summary>
    public const float WideStageMargin = 40f;

    /// <summary>Where the cell sits in the column of a tall window: in its strip at the stage's right.</summary>
    public static readonly Vector2 TallCellCentre = new(950f, 930f);

    /// <summary>Where the x2-taps badge sits in the column of a tall window: at the top of the cell's strip.</summary>
    public static readonly Vector2 TallBadgeAt = new(830f, 456f);

    /// <summary>True for two columns (the window is wider than tall).</summary>
    public bool Wide { get; init; }

    /// <summary>Scale of the column (and its twins) from column units to root units.</summary>
    public float ColumnScale { get; init; }

    /// <summary>The column's top-left corner in the root.</summary>
    public Vector2 ColumnOrigin { get; init; }

    /// <summary>The creature's stage in the root (top-left origin, y down).</summary>
    public Rect Stage { get; init; }

    /// <summary>The cell's centre in the column.</summary>
    public Vector2 CellCentre { get; init; }

    /// <summary>The cell's scale: larger where it has the side column's band to itself.</summary>
    public float CellScale { get; init; }

    /// <summary>How far the floating tap numbers spread round the cell, across and up, as a share of the cell's own spots.</summary>
    public Vector2 NumberSpread { get; init; }

    /// <summary>The x2-taps badge's top-left corner in the column.</summary>
    public Vector2 BadgeAt { get; init; }

    /// <summary>How far above its portrait place the panel starts, in column units.</summary>
    public float PanelRise { get; init; }

    /// <summary>The top of the panel in the column.</summary>
    public float PanelTop => PanelBuilder.Top - PanelRise;

    /// <summary>The column's rectangle in the root.</summary>
    public Rect Column => new(ColumnOrigin.X, ColumnOrigin.Y, GameScreen.ColumnSize.X * ColumnScale, GameScreen.ColumnSize.Y * ColumnScale);

    /// <summary>The layout for a root of <paramref name="size"/> units; null when the size is empty or not a number.</summary>
    public static ScreenLayout? For(Vector2 size)
    {
        if (!(size.X > 0 && size.Y > 0 && float.IsFinite(size.X) && float.IsFinite(size.Y)))
        {
            return null;
        }

        var column = GameScreen.ColumnSize;
        if (size.X <= size.Y)
        {
            var fit = MathF.Min(size.X / column.X, size.Y / column.Y);
            var origin = (size - (column * fit)) / 2f;
            var band = new Rect(0, HudBuilder.Bottom, TallStageRight, PanelBuilder.Top - HudBuilder.Bottom);
            return new ScreenLayout
            {
                ColumnScale = fit,
                ColumnOrigin = origin,
                Stage = new Rect(origin.X + (band.x * fit), origin.Y + (band.y * fit), band.width * fit, band.height * fit),
                CellCentre = TallCellCentre,
                CellScale = 1f,
                NumberSpread = new Vector2(0.9f, 1.4f),
                BadgeAt = TallBadgeAt,
            };
        }

        // The side column fills the height unless that would take too much of the width.
        var side = MathF.Min(size.Y / column.Y, size.X * SideColumnShare / column.X);
        var sideOrigin = new Vector2(size.X - (column.X * side), (size.Y - (column.Y * side)) / 2f);
        var margin = WideStageMargin * side;
        var cellBandMiddle = (HudBuilder.Bottom + PanelBuilder.Top - WidePanelRise) / 2f;
        return new ScreenLayout
        {
            Wide = true,
            ColumnScale = side,
            ColumnOrigin = sideOrigin,
            Stage = new Rect(margin, margin, MathF.Max(1f, sideOrigin.X - (2 * margin)), MathF.Max(1f, size.Y - (2 * margin))),
            CellCentre = new Vector2(column.X / 2f, cellBandMiddle + 40f),
            CellScale = 1.35f,
            NumberSpread = new Vector2(2.2f, 0.6f),
            BadgeAt = new Vector2(column.X - 24f - 240f, HudBuilder.Bottom + 10f),
            PanelRise = WidePanelRise,
        };
    }
}
