using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Economy.Hud;

/// <summary>
/// One floating text effect of a pool: a plus-amount over the cell, a "not enough" notice, the "x2"
/// of the tap combo. Each play shows the object, writes the amount and restarts its fade and move
/// tweens; when both have run out the object hides again, free for its next turn in the pool.
/// </summary>
public sealed class EffectClick : Component
{
    private FadeTween? _ta;
    private FadeTween? _taHooked;
    private MoveTween? _tp;
    private MoveTween? _tpHooked;

    /// <summary>The fade tween; taken from the object when not set.</summary>
    public FadeTween? ta
    {
        get => _ta;
        set
        {
            _ta = value;
            Hook();
        }
    }

    /// <summary>The move tween; taken from the object when not set.</summary>
    public MoveTween? tp
    {
        get => _tp;
        set
        {
            _tp = value;
            Hook();
        }
    }

    /// <summary>The amount text, for effects that show one; notices carry their own fixed text instead.</summary>
    public Text? howMuch { get; set; }

    /// <summary>Hides the object once its tweens have run out, so the pool shows only live effects.</summary>
    public bool hideWhenFinished { get; set; } = true;

    /// <summary>True while one of its tweens still plays.</summary>
    public bool isPlaying => (_ta?.isPlaying ?? false) || (_tp?.isPlaying ?? false);

    /// <summary>Takes the tweens of its own object when none were set.</summary>
    protected override void Awake()
    {
        _ta ??= GetComponent<FadeTween>();
        _tp ??= GetComponent<MoveTween>();
        Hook();
    }

    /// <summary>Stops following the tweens.</summary>
    protected override void OnDestroy()
    {
        _taHooked?.onFinished.RemoveListener(OnTweenFinished);
        _tpHooked?.onFinished.RemoveListener(OnTweenFinished);
        _taHooked = null;
        _tpHooked = null;
    }

    /// <summary>
    /// Plays the effect: shows the object, writes "+" and the amount (one decimal from a thousand on)
    /// when it has an amount text, and restarts the fade and the move from their beginning.
    /// </summary>
    public void Tween(float _howMuch)
    {
        gameObject.SetActive(true);
        BioUIController.ShowMoney(howMuch, _howMuch, "{0:F1}", "+");

        _ta?.PlayFromStart();
        _tp?.PlayFromStart();
    }

    /// <summary>Cuts a play short and hides the object, so another effect can take its place at once.</summary>
    public void StopAndHide()
    {
        _ta?.Stop();
        _tp?.Stop();
        if (GameObject.IsAlive(gameObject))
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Colours the amount text, if the effect has one.</summary>
    public void SetColor(Color c)
    {
        if (howMuch is not null)
        {
            howMuch.color = c;
        }
    }

    private void Hook()
    {
        if (_taHooked != _ta)
        {
            _taHooked?.onFinished.RemoveListener(OnTweenFinished);
            _ta?.onFinished.AddListener(OnTweenFinished);
            _taHooked = _ta;
        }

        if (_tpHooked != _tp)
        {
            _tpHooked?.onFinished.RemoveListener(OnTweenFinished);
            _tp?.onFinished.AddListener(OnTweenFinished);
            _tpHooked = _tp;
        }
    }

    private void OnTweenFinished()
    {
        if (hideWhenFinished && !isPlaying && GameObject.IsAlive(gameObject))
        {
            gameObject.SetActive(false);
        }
    }
}
