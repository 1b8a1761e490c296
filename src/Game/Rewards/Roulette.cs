using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Tweening;
using Organica.Engine.Ui;
using Organica.Game.Platform;

namespace Organica.Game.Rewards;

/// <summary>
/// The lucky-spin wheel: draws a prize by weight, turns to it through four whole turns plus the way
/// from where it rests, easing out to a stop, and then gives the prize through the reward manager.
/// </summary>
public sealed class Roulette : Component
{
    /// <summary>The turn of every spin on top of the way to the prize, in degrees.</summary>
    public const float SpinTurns = 1440f;

    private static Roulette? _instance;
    private Tween? _spin;

    static Roulette() => StaticRegistry.Register(() =>
    {
        _instance = null;
        OnRouletteStopped = null;
    });

    /// <summary>The wheel of the running screen, or null.</summary>
    public static Roulette? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Raised after each prize is given.</summary>
    public static event RouletteStoppedEvent? OnRouletteStopped;

    /// <summary>The number shown on the crystal price label.</summary>
    public int crystalPrice = 7;

    /// <summary>Spins held by the wheel itself; never below 0.</summary>
    public int coins = 4;

    /// <summary>A spin is under way and its prize has not been given.</summary>
    public bool isToGive;

    /// <summary>The spin button.</summary>
    public Button? theButton;

    /// <summary>The sound of the turning wheel.</summary>
    public SoundEffect rollSound = SoundEffect.Spin;

    /// <summary>The sound of a prize without its own.</summary>
    public SoundEffect getRewardSound = SoundEffect.Win;

    /// <summary>The index of the prize drawn.</summary>
    public int destination;

    /// <summary>The crystal price label.</summary>
    public Text? crystalsPriceLabel;

    /// <summary>The slots, filled by the roulette manager.</summary>
    public List<RoulettePrize> roulettePrizes = [];

    /// <summary>What turns: its z angle goes from the spin's start value to its end value.</summary>
    public Transform? wheel;

    /// <summary>Seconds of a spin.</summary>
    public float spinSeconds = 5f;

    /// <summary>How the spin slows: quick at first, easing out to a gentle stop.</summary>
    public Func<float, float> spinEase = SpinEase;

    /// <summary>The draw of 0 to 99; a test can make it fixed.</summary>
    public Random random = Random.Shared;

    /// <summary>The start value of the current or last spin.</summary>
    public float spinFrom { get; private set; }

    /// <summary>The end value of the current or last spin (the wheel rests there).</summary>
    public float spinTo { get; private set; } = SpinTurns;

    /// <summary>Whether the wheel is turning.</summary>
    public bool isSpinning => _spin is { IsActive: true };

    /// <summary>The sound playing with the spin; the sound player cannot stop it, so it only marks that one was started.</summary>
    public SoundEffect? currentSound { get; private set; }

    /// <summary>The wheel's angle in degrees, as the player sees it.</summary>
    public float angle
    {
        get => wheel?.localEulerAngles.Z ?? 0f;
        set
        {
            if (wheel is not null)
            {
                wheel.localEulerAngles = new System.Numerics.Vector3(0, 0, value);
            }
        }
    }

    /// <summary>Makes this the screen's wheel.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Turns in once, from 0 to four turns, and shows the crystal price.</summary>
    protected override void Start()
    {
        Turn(0f, SpinTurns);
        crystalsPriceLabel?.text = crystalPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Gives the prize once the wheel has stopped.</summary>
    protected override void Update()
    {
        if (!isSpinning && isToGive)
        {
            isToGive = false;
            GivePrize();
            OnRouletteStopped?.Invoke();
        }
    }

    /// <summary>Lets go of the class-level reference.</summary>
    protected override void OnDestroy()
    {
        _spin?.Kill();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>One spin: draws the prize, turns to it and switches the spin button off until the stop.</summary>
    public void ApplyRotation()
    {
        if (roulettePrizes.Count == 0)
        {
            Log.Error("[Roulette] the wheel has no prizes; no spin");
            return;
        }

        GameServices.Sounds?.Play(rollSound);
        currentSound = rollSound;
        destination = Draw(random.Next(0, 100));
        Turn(spinTo - SpinTurns, roulettePrizes[destination].angle + SpinTurns);
        isToGive = true;
        coins = Math.Max(coins - 1, 0);
        theButton?.interactable = false;
    }

    /// <summary>The slot a draw of <paramref name="r"/> (0 to 99) lands on: the first whose running sum of chances exceeds it, else slot 0.</summary>
    public int Draw(int r)
    {
        var sum = 0;
        for (var i = 0; i < roulettePrizes.Count; i++)
        {
            sum += roulettePrizes[i].chance;
            if (sum > r)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Gives the drawn prize with its sound.</summary>
    public void GivePrize()
    {
        currentSound = null;
        if (destination < 0 || destination >= roulettePrizes.Count)
        {
            return;
        }

        var prize = roulettePrizes[destination];
        GameServices.Sounds?.Play(prize.sound ?? getRewardSound);
        RewardManager.Instance?.AddCurrency((int)prize.type, prize.num);
    }

    /// <summary>Adds spins to the wheel's own count; a positive count enables the spin button.</summary>
    public void AddCoin(int val)
    {
        coins = Math.Max(coins + val, 0);
        if (coins > 0 && !isToGive)
        {
            theButton?.interactable = true;
        }
    }

    /// <summary>Quick at first, then a long ease out to rest, like a wheel let go.</summary>
    public static float SpinEase(float t)
    {
        var u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - (u * u * u * u);
    }

    private void Turn(float from, float to)
    {
        _spin?.Kill();
        spinFrom = from;
        spinTo = to;
        angle = from;
        var current = from;
        _spin = Tween.To(() => current, a =>
        {
            current = a;
            angle = a;
        }, to, spinSeconds).SetEase(spinEase).SetTarget(this);
    }
}
