using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Economy;
using Organica.Game.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>Puts the anatomy view on the creature's stage: the pointer's label, the glowing shell and the part card.</summary>
public static class AnatomyViewBuilder
{
    /// <summary>The label's height (reference units).</summary>
    public const float LabelHeight = 64f;

    /// <summary>
    /// Attaches the view to <paramref name="stageArea"/>, with its card under
    /// <paramref name="popupLayer"/>; registers the card as the window "anatomy" and the developer
    /// action of the same name, which opens the card of a grown part in the middle of the stage.
    /// </summary>
    public static AnatomyView Attach(GameScreen screen, RectTransform stageArea, RectTransform popupLayer)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(stageArea);
        var card = AnatomyCardBuilder.Build(popupLayer, stageArea);

        var chip = UiKit.Panel(stageArea, "PartLabel", 0, 0, 200, LabelHeight, GamePalette.Sheet.WithAlpha(0.88f), LabelHeight / 2f, 3f, GamePalette.Mint.WithAlpha(0.8f));
        chip.raycastTarget = false;
        var label = UiParts.LabelIn(UiNode.CreateStretched("Name", chip.rectTransform), string.Empty, new TextStyle(34, GamePalette.Text, Bold: true));
        chip.gameObject.SetActive(false);

        var shellObject = new GameObject("PartHighlight");
        var shell = shellObject.AddComponent<MeshRenderer>();
        shell.sharedMaterial = new Material(Material.UnlitShader, AnatomyView.ShellColor, "PartHighlight");
        shell.castShadows = false;
        shellObject.SetActive(false);

        var view = stageArea.gameObject.AddComponent<AnatomyView>();
        view.area = stageArea;
        view.label = label;
        view.card = card;
        view.shell = shell;

        screen.windows[AnatomyCardBuilder.WindowId] = PopupBuilder.ConfigOf(card.popup!);
        screen.developerActions[AnatomyCardBuilder.WindowId] = () => OpenOnLargestPart(view);
        return view;
    }

    /// <summary>
    /// For screenshots: opens the card of the grown part that covers most of the stage (an opaque
    /// one when any shows, since a see-through skin covers nearly everything), at the middle one of
    /// the points where it shows; false when no part shows.
    /// </summary>
    public static bool OpenOnLargestPart(AnatomyView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.area is null)
        {
            return false;
        }

        var rect = view.area.screenRect;
        var seen = new Dictionary<BioUpgradeInfo, List<Vector2>>();
        const int steps = 24;
        for (var i = 1; i < steps; i++)
        {
            for (var j = 1; j < steps; j++)
            {
                var at = new Vector2(rect.x + (rect.width * i / steps), rect.y + (rect.height * j / steps));
                if (view.PartAt(at) is { } hit)
                {
                    if (!seen.TryGetValue(hit.Part, out var points))
                    {
                        seen[hit.Part] = points = [];
                    }

                    points.Add(at);
                }
            }
        }

        if (seen.Count == 0)
        {
            Log.Warning("[Anatomy] no grown part shows on the stage to open; grow a part first");
            return false;
        }

        var opaque = seen.Where(p => p.Key._model?.sharedMaterial is { color.a: >= 0.999f }).ToList();
        var largest = (opaque.Count > 0 ? opaque : [.. seen]).MaxBy(p => p.Value.Count).Value;
        return view.OpenAt(largest[largest.Count / 2]);
    }
}
