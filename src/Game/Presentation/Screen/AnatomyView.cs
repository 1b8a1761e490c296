using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Input;
using Organica.Engine.Scene3D;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Ui.Windows;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The anatomy view on the creature's stage: the grown part under the pointer glows and a small
/// label beside the pointer names it; a click on it (a press and release without a drag, which
/// the orbit camera takes) opens its card. Parts are found by their shapes (<see cref="PartPicker"/>).
/// </summary>
public sealed class AnatomyView : Component
{
    /// <summary>How much larger than the part its glowing shell is drawn.</summary>
    public const float ShellScale = 1.03f;

    /// <summary>The colour of the glowing shell.</summary>
    public static readonly Color ShellColor = new(1f, 0.84f, 0.32f, 0.42f);

    private Vector2 _pressAt;
    private bool _pressed;
    private bool _dragged;
    private EventSystem? _events;

    /// <summary>The stage camera; found among the scene's cameras by its id when not set.</summary>
    public Camera? stageCamera { get; set; }

    /// <summary>The stage's area; the camera draws into it and the label lives in it.</summary>
    public RectTransform? area { get; set; }

    /// <summary>The label beside the pointer (its chip is the label's parent).</summary>
    public Text? label { get; set; }

    /// <summary>The card a click opens.</summary>
    public AnatomyCard? card { get; set; }

    /// <summary>The glowing shell over the highlighted part.</summary>
    public MeshRenderer? shell { get; set; }

    /// <summary>The part glowing now: the one under the pointer, or the one whose card is open.</summary>
    public PartHit? highlighted { get; private set; }

    /// <summary>The part under <paramref name="screen"/> (window pixels) as the stage shows it now, or null.</summary>
    public PartHit? PartAt(Vector2 screen)
    {
        stageCamera ??= StageCamera();
        if (stageCamera is null || area is null || BioUpgradeManager.Instance?.Current?.InstanceModel is not { } model || !model.gameObject.activeInHierarchy)
        {
            return null;
        }

        var view = area.screenRect;
        if (!view.Contains(screen))
        {
            return null;
        }

        return PartPicker.Pick(PartPicker.RayThrough(stageCamera, view, screen), model);
    }

    /// <summary>Opens the card of the part under <paramref name="screen"/>; false when there is none.</summary>
    public bool OpenAt(Vector2 screen)
    {
        if (PartAt(screen) is not { } hit || card is null)
        {
            return false;
        }

        Highlight(hit);
        HideLabel();
        card.Show(hit);
        return true;
    }

    /// <summary>Starts hearing the pointer presses the interface leaves to the stage.</summary>
    protected override void OnEnable()
    {
        _events = EventSystem.current;
        if (_events is not null)
        {
            _events.PointerDownOutsideUi += OnPress;
            _events.PointerDragOutsideUi += OnDrag;
            _events.PointerUpOutsideUi += OnRelease;
        }
    }

    /// <summary>Stops hearing them and lets the glow go.</summary>
    protected override void OnDisable()
    {
        if (_events is not null)
        {
            _events.PointerDownOutsideUi -= OnPress;
            _events.PointerDragOutsideUi -= OnDrag;
            _events.PointerUpOutsideUi -= OnRelease;
            _events = null;
        }

        _pressed = false;
        Highlight(null);
        HideLabel();
    }

    /// <summary>Follows the pointer once the camera has moved for the frame.</summary>
    protected override void LateUpdate()
    {
        if (card?.popup is { } popup && popup.gameObject.activeInHierarchy && !popup.isClosing)
        {
            // The card's part keeps glowing while its card is open, as long as it is grown.
            HideLabel();
            if (!PartPicker.Pickable(highlighted?.Part))
            {
                Highlight(null);
            }

            PlaceShell();
            return;
        }

        var manager = UserInterfaceManager.Instance;
        var pointer = PlayerInput.State.PointerPosition;
        var over = (manager is null || manager.CurrentOpenedWindowsCount == 0) && !(_pressed && _dragged)
            && EventSystem.current is { IsPointerOverUi: false }
            ? PartAt(pointer)
            : null;
        Highlight(over);
        if (over is null)
        {
            HideLabel();
            return;
        }

        ShowLabel(over, pointer);
        PlaceShell();
    }

    private static Camera? StageCamera()
    {
        foreach (var camera in SceneQuery.Current.Cameras)
        {
            if (camera.id == CreatureStage.CameraId)
            {
                return camera;
            }
        }

        return null;
    }

    private void OnPress(PointerEventData data)
    {
        if (data.pointerId != 0)
        {
            // A second finger makes a pinch, never a click.
            _pressed = false;
            return;
        }

        _pressed = true;
        _dragged = false;
        _pressAt = data.screenPosition;
    }

    private void OnDrag(PointerEventData data)
    {
        var threshold = _events?.pixelDragThreshold ?? 10f;
        if (data.pointerId != 0 || Vector2.Distance(data.screenPosition, _pressAt) >= threshold)
        {
            _dragged = true;
        }
    }

    private void OnRelease(PointerEventData data)
    {
        var click = _pressed && !_dragged && data.pointerId == 0
            && Vector2.Distance(data.screenPosition, _pressAt) < (_events?.pixelDragThreshold ?? 10f);
        _pressed = false;
        if (click)
        {
            _ = OpenAt(data.screenPosition);
        }
    }

    private void Highlight(PartHit? hit)
    {
        highlighted = hit;
        if (shell is null)
        {
            return;
        }

        var on = hit?.Part._model?.mesh is not null;
        if (shell.gameObject.activeSelf != on)
        {
            shell.gameObject.SetActive(on);
        }
    }

    /// <summary>Lays the shell over the highlighted part, a little larger about the part's middle.</summary>
    private void PlaceShell()
    {
        if (shell is null || highlighted?.Part._model is not { mesh: { } mesh } part)
        {
            return;
        }

        shell.mesh = mesh;
        var centre = mesh.Bounds.Center;
        var t = part.transform;
        shell.transform.position = t.TransformPoint(centre * (1f - ShellScale));
        shell.transform.rotation = t.rotation;
        shell.transform.localScale = t.lossyScale * ShellScale;
    }

    private void ShowLabel(PartHit hit, Vector2 pointer)
    {
        if (label is null || area is null || label.transform.parent is not RectTransform chip)
        {
            return;
        }

        label.text = Localizator.Instance.GetTranslation(hit.Part.Name);
        var size = UiSystem.TextMeasurer.Measure(label.text, label.fontSize, label.bold);
        var view = area.screenRect;
        var local = area.rect;
        var perPixel = view.width > 0 ? local.width / view.width : 1f;
        var width = MathF.Min(size.X + 48f, local.width);
        var height = chip.sizeDelta.Y;

        // Beside the pointer, below and to the right, turned back inside the stage at its edges.
        var at = ((pointer - new Vector2(view.x, view.y)) * perPixel) + new Vector2(28f, 28f);
        if (at.X + width > local.width)
        {
            at.X = MathF.Max(0f, at.X - width - 56f);
        }

        if (at.Y + height > local.height)
        {
            at.Y = MathF.Max(0f, at.Y - height - 56f);
        }

        chip.sizeDelta = new Vector2(width, height);
        chip.anchoredPosition = at;
        if (!chip.gameObject.activeSelf)
        {
            chip.gameObject.SetActive(true);
        }
    }

    private void HideLabel()
    {
        if (label?.transform.parent is { } chip && chip.gameObject.activeSelf)
        {
            chip.gameObject.SetActive(false);
        }
    }
}
