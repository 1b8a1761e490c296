using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Presentation.Screen;

namespace Organica.Tests.Game.Presentation.Screen;

/// <summary>
/// What the player sees of the creature in a frame: the rectangle its drawn parts' mesh points
/// cover, projected by the stage camera into the stage's view, and the interface drawn over that
/// rectangle. Shared by the headless tests and the window tests.
/// </summary>
internal static class StageView
{
    /// <summary>The stage's view in window pixels, the creature's projected extent, and every shape or text drawn after the view that overlaps it.</summary>
    public static (Rect View, Rect Creature, List<string> Covers) Read(DrawList list)
    {
        var viewAt = -1;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].Kind == DrawCommandKind.Scene3D && commands[i].CameraId == CreatureStage.CameraId)
            {
                viewAt = i;
                break;
            }
        }

        if (viewAt < 0)
        {
            throw new InvalidOperationException("the frame draws no creature stage");
        }

        var view = commands[viewAt].Rect;
        var camera = GameObject.Find("StageCamera")?.GetComponent<Camera>() ?? throw new InvalidOperationException("no stage camera");
        var model = BioUpgradeManager.Instance?.Current?.InstanceModel.gameObject ?? throw new InvalidOperationException("no current creature");
        var creature = Organica.Game.Creatures.StageFraming.Projected(camera, Organica.Game.Creatures.StageFraming.Points(model, includeInactive: false, max: 1 << 20), view);

        var covers = new List<string>();
        for (var i = viewAt + 1; i < commands.Count; i++)
        {
            var c = commands[i];
            var rect = c.Kind switch
            {
                DrawCommandKind.Shape or DrawCommandKind.Sprite when c.Color.a > 0.02f || (c.OutlineWidth > 0 && c.OutlineColor.a > 0.02f) => c.Rect,
                DrawCommandKind.Text when c.Color.a > 0.02f && !string.IsNullOrWhiteSpace(c.Text) => Inked(c),
                _ => (Rect?)null,
            };
            if (rect is { } r && r.Overlaps(creature))
            {
                covers.Add($"{c.Kind} '{c.Text}' at {r}");
            }
        }

        return (view, creature, covers);
    }

    /// <summary>The part of a text's box its letters take, by its alignment.</summary>
    private static Rect Inked(in DrawCommand text)
    {
        var size = UiSystem.TextMeasurer.Measure(text.Text!, text.FontSize, text.Bold);
        var w = MathF.Min(size.X, text.Rect.width);
        var h = MathF.Min(size.Y, text.Rect.height);
        var x = text.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => text.Rect.x,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => text.Rect.xMax - w,
            _ => text.Rect.center.X - (w / 2),
        };
        var y = text.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => text.Rect.y,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => text.Rect.yMax - h,
            _ => text.Rect.center.Y - (h / 2),
        };
        return new Rect(x, y, w, h);
    }
}
