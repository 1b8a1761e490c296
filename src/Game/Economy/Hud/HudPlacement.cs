using System.Numerics;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// Places interface objects at points of the window, whatever their parents, anchors or canvas
/// scale: the effects appear at a button or a tap and fly to a counter in another branch of the tree.
/// </summary>
public static class HudPlacement
{
    /// <summary>The window point (pixels) where the object's pivot is drawn.</summary>
    public static Vector2 ScreenPivot(RectTransform node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.LocalToScreenPoint(Vector2.Zero);
    }

    /// <summary>Moves the object (through its anchored position) so that its pivot is drawn at <paramref name="screenPoint"/>.</summary>
    public static void PutPivotAt(RectTransform node, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(node);
        var delta = screenPoint - ScreenPivot(node);
        if (delta.LengthSquared() < 1e-6f)
        {
            return;
        }

        node.anchoredPosition += node.ScreenDeltaToParent(delta);
    }

    /// <summary>
    /// Moves <paramref name="node"/> under <paramref name="newParent"/> and puts its pivot where
    /// <paramref name="placeAt"/>'s pivot is drawn.
    /// </summary>
    public static void MoveUnderAndPlace(RectTransform node, RectTransform newParent, RectTransform placeAt)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(newParent);
        ArgumentNullException.ThrowIfNull(placeAt);
        var point = ScreenPivot(placeAt);
        if (node.parent != newParent)
        {
            node.SetParent(newParent, false);
        }

        node.SetAsLastSibling();
        PutPivotAt(node, point);
    }
}
