using Organica.Engine.Core;
using Organica.Game.Presentation;
using Organica.Game.Ui;

namespace Organica.Game.Creatures;

/// <summary>
/// A button that plays its frame animation once, on its first click: later clicks in the life of
/// the button do nothing.
/// </summary>
public sealed class AddCellAnimation : AbstractButtonView
{
    private Routine? _animRoutine;
    private bool _isPlaying;

    /// <summary>The animation to play; its playback runs on its own component when it is one.</summary>
    public IFrameAnimation? _animationSprite { get; set; }

    /// <summary>True once the animation has been started.</summary>
    public bool isPlaying => _isPlaying;

    /// <summary>Plays the animation unless it has been started already.</summary>
    public override void OnButtonClicked()
    {
        if (!_isPlaying)
        {
            PlayAnim();
        }
    }

    /// <summary>Starts the animation's playback if it was never started.</summary>
    public void PlayAnim()
    {
        if (_animRoutine is not null || _animationSprite is null)
        {
            return;
        }

        var runner = _animationSprite as Component ?? this;
        _animRoutine = runner.StartRoutine(_animationSprite.AnimationHandler());
        _isPlaying = true;
    }
}
