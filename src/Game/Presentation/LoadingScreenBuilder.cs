/*
 * Assembles the loading screen in one pass and returns the component that holds the parts that
 * change later. Build stretches a root over a new canvas, hangs the background and version from
 * it, and puts the rest in a centred column of fixed size. Glow and Emblem add the column's
 * artwork, with Centered making the emblem's discs. Later siblings draw over earlier ones, so the
 * calls must keep their back-to-front order. Each call makes another canvas.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Rendering;
using Organica.Engine.Ui;
using Organica.Game.Ui;
using static Organica.Game.Ui.UiParts;

namespace Organica.Game.Presentation;

/// <summary>
/// Builds the first screen of a run as an interface tree: the night-sea background with its glow,
/// the living cell emblem with its spinner, the title, the progress bar with its status line, and
/// the version. The content sits in a portrait column of the reference size, centred in the window.
/// </summary>
public static class LoadingScreenBuilder
{
    /// <summary>The game's name as the title shows it.</summary>
    public const string Title = "Organica";

    /// <summary>The line under the title, in English (its key is <see cref="Content.TextKeys.Tagline"/>).</summary>
    public const string Tagline = "Grow life, cell by cell";

    /// <summary>Width in reference units of the bar's inside when full.</summary>
    public const float BarInnerWidth = 780f;

    /// <summary>The portrait column the content is laid out in, in reference units.</summary>
    public static readonly Vector2 ColumnSize = CanvasScaler.DefaultReferenceResolution;

    /// <summary>
    /// An even count lets the alternating distances close up around the ring; with an odd one the
    /// last and first organelles would sit equally far out.
    /// </summary>
    private const int Organelles = 6;

    /// <summary>Makes the screen's canvas and objects in the active scene and returns its driver.</summary>
    public static LoadingScreen Build()
    {
        // Above the game screen, which is built behind it while the bar fills.
        var canvas = UiNode.CreateCanvas("LoadingCanvas", 100);
        var root = UiNode.CreateStretched("LoadingScreen", canvas.rectTransform);
        var screen = root.Add<LoadingScreen>();
        screen.Group = root.Add<CanvasGroup>();
        screen.Overlay = canvas.gameObject;

        // Hangs from the root, not the column, so it also fills the window beside the portrait
        // column. As a raycast target it catches pointer input above the game screen's lower
        // canvas.
        var background = UiNode.CreateStretched("Background", root).Add<Image>();
        background.sprite = LoadingArt.VerticalGradient(LoadingPalette.BackgroundTop, LoadingPalette.BackgroundBottom);
        background.raycastTarget = true;

        var column = UiNode.Create("Column", root, new Vector2(0.5f, 0.5f), ColumnSize);
        screen.Root = root;
        screen.Column = column;
        Glow(column);
        screen.Emblem = Emblem(column, out var spinner, out var organelles);
        screen.Spinner = spinner;
        screen.Organelles = organelles;

        // The shadow is the same text shifted 6 right and 8 down, and must come first to lie under
        // the title.
        Label(column, "TitleShadow", 46, 1048, 1000, 220, Title, new TextStyle(184, LoadingPalette.TitleShadow, Bold: true));
        Label(column, "Title", 40, 1040, 1000, 220, Title, new TextStyle(184, LoadingPalette.Title, Bold: true));
        Label(column, "Tagline", 40, 1244, 1000, 80, LoadingScreen.Translate(Content.TextKeys.Tagline, Tagline), new TextStyle(52, LoadingPalette.Tagline).ShrinkToFit(30));

        // The fill sits 10 units inside the track all round: 800 - 2 × 10 = 780 (BarInnerWidth)
        // and 68 - 2 × 10 = 48. Both corner radii are half the height, which gives round ends, so
        // change these numbers together.
        var track = Shape(column, "ProgressBar", 140, 1400, 800, 68, LoadingPalette.BarTrack, ShapeKind.RoundedRectangle, 34);
        track.outlineWidth = 6;
        track.outlineColor = LoadingPalette.BarOutline;
        var fill = Shape(track.rectTransform, "Fill", 10, 10, BarInnerWidth, 48, LoadingPalette.BarFill, ShapeKind.RoundedRectangle, 24);
        // Anchored to both ends of the fill with 16 units off each, so it follows the fill's
        // width: 748 at the full 780. The vertical offsets make it 13 tall, starting 9 below the
        // top.
        var shine = UiNode.Create("Shine", fill.rectTransform);
        shine.anchorMin = new Vector2(0, 0);
        shine.anchorMax = new Vector2(1, 0);
        shine.pivot = new Vector2(0.5f, 0);
        shine.offsetMin = new Vector2(16, 9);
        shine.offsetMax = new Vector2(-16, 22);
        var shineImage = shine.Add<Image>();
        shineImage.color = LoadingPalette.BarShine;
        shineImage.shape = ShapeKind.RoundedRectangle;
        shineImage.cornerRadius = 6;
        screen.BarFill = fill.rectTransform;

        // Status and percent share one rectangle and align to opposite ends, level with the bar's
        // ends at 140 and 940.
        screen.StatusText = Label(column, "Status", 140, 1488, 800, 80, screen.Status, new TextStyle(56, LoadingPalette.Status, TextAlignment.MiddleLeft));
        screen.PercentText = Label(column, "Percent", 140, 1488, 800, 80, "0%", new TextStyle(56, LoadingPalette.Status, TextAlignment.MiddleRight, Bold: true));

        // Anchored to the root's bottom edge, so it stays 40 units above the window's bottom
        // whatever the column's height.
        var version = UiNode.Create("Version", root);
        version.anchorMin = new Vector2(0, 1);
        version.anchorMax = new Vector2(1, 1);
        version.pivot = new Vector2(0.5f, 1);
        version.offsetMin = new Vector2(0, -120);
        version.offsetMax = new Vector2(0, -40);
        LabelIn(version, "v" + Application.version, new TextStyle(40, LoadingPalette.Version));
        return screen;
    }

    private static void Glow(RectTransform column)
    {
        var glow = UiNode.Create("Glow", column, Vector2.Zero, new Vector2(1500, 1500), new Vector2(540, 620), new Vector2(0.5f, 0.5f)).Add<Image>();
        glow.sprite = LoadingArt.RadialGlow(LoadingPalette.Glow);
        glow.raycastTarget = false;
    }

    private static RectTransform Emblem(RectTransform column, out RectTransform spinner, out RectTransform organelles)
    {
        var emblem = UiNode.Create("Emblem", column, Vector2.Zero, new Vector2(480, 480), new Vector2(540, 620), new Vector2(0.5f, 0.5f));
        // Reaches (560 - 528) / 2 = 16 units beyond the socket drawn over it. The radial fill of
        // 0.28 cuts the disc to about 101 degrees.
        var arc = Centered(emblem, "Spinner", 560, LoadingPalette.Spinner.WithAlpha(0.85f));
        arc.fillMethod = FillMethod.Radial360;
        arc.fillAmount = 0.28f;
        spinner = arc.rectTransform;
        Centered(emblem, "Socket", 528, LoadingPalette.Socket);
        var membrane = Centered(emblem, "Membrane", 480, LoadingPalette.Cytoplasm);
        membrane.outlineWidth = 12;
        membrane.outlineColor = LoadingPalette.Membrane;
        Centered(emblem, "Cytoplasm", 374, LoadingPalette.CytoplasmInner, new Vector2(-19, -24));

        // Shares the emblem's size and centre, so turning this node alone carries the dots round
        // the middle while the membrane and nucleus stay put.
        organelles = UiNode.Create("Organelles", emblem, new Vector2(0.5f, 0.5f), new Vector2(480, 480));
        for (var i = 0; i < Organelles; i++)
        {
            // Distance alternates between 0.58 and 0.66 of the 240 radius, and dots 0 and 3 are
            // larger. For i = 1, a is 60 degrees, d = 158.4 and size = 21.6, giving a dot of about
            // 56 × 43 at (79, 137), tilted by the same 60 degrees.
            var a = i * MathF.Tau / Organelles;
            var d = 240 * (0.58f + (0.08f * (i % 2)));
            var size = 240 * (i % 3 == 0 ? 0.13f : 0.09f);
            var dot = UiNode.Create("Organelle" + i, organelles, new Vector2(0.5f, 0.5f), new Vector2(size * 2.6f, size * 2f), new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d)).Add<Image>();
            dot.shape = ShapeKind.Ellipse;
            dot.color = LoadingPalette.Organelle;
            dot.raycastTarget = false;
            dot.transform.localEulerAngles = new Vector3(0, 0, a * 180f / MathF.PI);
        }

        var nucleus = Centered(emblem, "Nucleus", 173, LoadingPalette.Nucleus, new Vector2(10, 5));
        nucleus.outlineWidth = 6;
        nucleus.outlineColor = LoadingPalette.Nucleolus;
        Centered(emblem, "Nucleolus", 59, LoadingPalette.Nucleolus, new Vector2(31, -12));
        Centered(emblem, "Highlight", 58, Color.white.WithAlpha(0.28f), new Vector2(-101, -115));
        return emblem;
    }

    private static Image Centered(RectTransform parent, string name, float diameter, Color color, Vector2 offset = default)
    {
        var image = UiNode.Create(name, parent, new Vector2(0.5f, 0.5f), new Vector2(diameter, diameter), offset).Add<Image>();
        image.shape = ShapeKind.Ellipse;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }


}
