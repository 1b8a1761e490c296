using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Presentation.Screen;

/// <summary>A button drawn by faces of its own (not its target graphic) fades them while it takes no presses.</summary>
public sealed class FacesFollowInteractable : Component
{
    private Button? _button;
    private CanvasGroup? _group;

    /// <summary>Finds the button and puts a fade over its faces.</summary>
    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Half see-through while the button is off.</summary>
    protected override void LateUpdate()
    {
        if (_button is not null && _group is not null)
        {
            _group.alpha = _button.interactable ? 1f : 0.5f;
        }
    }
}
