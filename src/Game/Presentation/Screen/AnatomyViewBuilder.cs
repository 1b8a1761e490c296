using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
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
        var card = AnatomyCardBuilder.Build(popupLayer);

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
        screen.developerActions[AnatomyCardBuilder.WindowId] = () => OpenNearMiddle(view);
        return view;
    }

    /// <summary>
    /// For screenshots: opens the card of the grown part nearest the middle of the stage, trying
    /// points round the middle until one shows a part.
    /// </summary>
    public static bool OpenNearMiddle(AnatomyView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.area is null)
        {
            return false;
        }

        var rect = view.area.screenRect;
        for (var ring = 0; ring <= 8; ring++)
        {
            for (var step = 0; step < Math.Max(1, ring * 6); step++)
            {
                var angle = step * MathF.Tau / Math.Max(1, ring * 6);
                var at = rect.center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring * rect.height * 0.04f);
                if (view.OpenAt(at))
                {
                    return true;
                }
            }
        }

        Organica.Engine.Diagnostics.Log.Warning("[Anatomy] no grown part in the middle of the stage to open; grow a part first");
        return false;
    }
}
