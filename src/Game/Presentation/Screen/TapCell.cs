using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;
using Organica.Game.Economy;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// The living cell in the middle of the screen: it breathes and turns its organelles while idle,
/// and every press taps the economy once, squeezes the cell, splashes a few cell sprites and floats
/// the tapped amount up from a spot just above the membrane, each next number from a new spot. The
/// spots keep to the cell's own width, so the numbers rise beside the creature, never over it.
/// </summary>
public sealed class TapCell : Component
{
    private static readonly Vector2[] Spots =
    [
        new(-50, -95), new(40, -120), new(-10, -140), new(60, -90), new(-65, -110), new(15, -100),
        new(-35, -130), new(65, -125), new(0, -110), new(-60, -90), new(30, -140), new(-20, -105),
    ];

    private Tween? _punch;
    // A tap's swell of the glow plays out even when the next tap comes first, so quick taps keep a few going.
    private readonly List<Tween> _swells = [];
    private RectTransform? _swelling;
    private float _time;
    private int _spot;

    /// <summary>The cell's button; each press is one tap.</summary>
    public Button? button { get; set; }

    /// <summary>The part that breathes (inside the part that squeezes).</summary>
    public RectTransform? body { get; set; }

    /// <summary>The ring of organelles that turns slowly.</summary>
    public RectTransform? organelles { get; set; }

    /// <summary>The soft glow behind the cell that swells with each tap.</summary>
    public RectTransform? halo { get; set; }

    /// <summary>
    /// How far the numbers' spots spread, across and up, as a share of the cell's own: wider where
    /// the cell has a column to itself, as narrow as the cell where the creature stands beside it.
    /// </summary>
    public Vector2 numberSpread { get; set; } = Vector2.One;

    /// <summary>Taps made on the cell since the screen started.</summary>
    public int taps { get; private set; }

    /// <summary>Follows the button's presses.</summary>
    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.onPointerDown.AddListener(Tap);
    }

    /// <summary>Stops following the button.</summary>
    protected override void OnDestroy() => button?.onPointerDown.RemoveListener(Tap);

    /// <summary>Breathes and turns, in real time so the cell lives on in a pause.</summary>
    protected override void Update()
    {
        _time += Time.unscaledDeltaTime;
        if (body is not null)
        {
            var breathe = 1f + (0.022f * MathF.Sin(_time * 2.1f));
            body.localScale = new Vector3(breathe, breathe, 1f);
        }

        if (organelles is not null)
        {
            organelles.localEulerAngles = new Vector3(0, 0, _time * 14f % 360f);
        }
    }

    /// <summary>One tap: the economy's tap, the squeeze, the splash and the floating amount.</summary>
    public void Tap()
    {
        var economy = BioGameManager.Instance;
        if (economy is null || !isActiveAndEnabled)
        {
            return;
        }

        taps++;
        PlaceNextNumber();
        economy.ClickCell(0f);
        BioUIController.Instance?.NextEffectCell();
        Punch();
    }

    private void PlaceNextNumber()
    {
        var ui = BioUIController.Instance;
        if (ui is null || ui.effectsClick.Length == 0)
        {
            return;
        }

        var next = ui.effectsClick[ui.currentClick % ui.effectsClick.Length];
        if (next?.transform is RectTransform rt)
        {
            rt.anchoredPosition = Spots[_spot] * numberSpread;
            _spot = (_spot + 1) % Spots.Length;
        }
    }

    // Each tap replays the squeeze's one tween, and a finished swell of the glow: new tweens every tap would be garbage.
    private void Punch()
    {
        transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        if (_punch is null)
        {
            _punch = transform.TweenScale(Vector3.One, 0.32f).SetEase(Ease.OutBack).SetUnscaledTime();
        }
        else
        {
            _punch.Replay();
        }

        if (halo is not null)
        {
            halo.localScale = new Vector3(1.12f, 1.12f, 1f);
            Swell(halo);
        }
    }

    private void Swell(RectTransform glow)
    {
        if (_swelling != glow)
        {
            _swells.Clear();
            _swelling = glow;
        }

        foreach (var swell in _swells)
        {
            if (!swell.IsActive)
            {
                swell.Replay();
                return;
            }
        }

        _swells.Add(glow.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutQuad).SetUnscaledTime());
    }
}
