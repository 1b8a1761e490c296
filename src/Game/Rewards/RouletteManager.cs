using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Platform;

namespace Organica.Game.Rewards;

/// <summary>
/// Builds the wheel's slots from the designer's list (equal weights and random quantities unless
/// told otherwise) and keeps the free spins counter. It is the game's roulette: spins granted by the
/// daily rewards, the viruses and the shop arrive through <see cref="AddCoins"/>.
/// </summary>
public sealed partial class RouletteManager : Component, IRouletteCoins
{
    private static RouletteManager? _instance;

    static RouletteManager() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The manager of the running screen, or null.</summary>
    public static RouletteManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Makes one slot under the wheel.</summary>
    public Func<Transform, RoulettePrize>? prizeTemplate;

    /// <summary>The wheel.</summary>
    public Roulette? roulette;

    /// <summary>Whether slot angles are moved on by half a slot, so the pointer stands at a slot's middle.</summary>
    public bool useHalfOffset = true;

    /// <summary>Whether every slot gets the same weight and a random quantity.</summary>
    public bool useRandomValues = true;

    /// <summary>The designer's slots.</summary>
    public RouletteItem[] items = [];

    /// <summary>The free spins counter.</summary>
    public Text? coinsLeftSmall;

    /// <summary>The spin button.</summary>
    public CustomTimeBasedItem? rouletteBtn;

    /// <summary>The free spins shown.</summary>
    public int currentCoins;

    /// <summary>The draws of random quantities; a test can make them fixed.</summary>
    public Random random = Random.Shared;

    /// <summary>Makes this the game's roulette.</summary>
    protected override void Awake()
    {
        _instance = this;
        GameServices.Roulette = this;
    }

    /// <summary>Builds the slots, then reads the button's wait and the counter.</summary>
    protected override void Start()
    {
        BuildWheel();
        rouletteBtn?.CheckLastTimeOnStart();
        LoadNewQuant();
    }

    /// <summary>Empties the game's roulette slot.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameServices.Roulette, this))
        {
            GameServices.Roulette = null;
        }

        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Makes a slot for each item, one after another round the wheel.</summary>
    public void BuildWheel()
    {
        if (roulette is null)
        {
            Log.Error("[RouletteManager] there is no wheel to build");
            return;
        }

        var count = items.Length;
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            if (useRandomValues)
            {
                item.chance = (int)(100f / count);
                item.SetRandomQuantuty(random);
            }

            var angle = SlotAngle(i, count, useHalfOffset);
            var prize = prizeTemplate?.Invoke(roulette.wheel ?? roulette.transform) ?? new GameObject("Prize").AddComponent<RoulettePrize>();
            prize.gameObject.name = "Prize" + (i + 1).ToString(CultureInfo.InvariantCulture);
            prize.transform.localEulerAngles = new System.Numerics.Vector3(0, 0, -angle);
            prize.ItemInit(item.type, item.chance, angle, item.sprite, item.quantity, item.sound);
            roulette.roulettePrizes.Add(prize);
        }
    }

    /// <summary>The wheel angle of slot <paramref name="i"/> of <paramref name="count"/>, with half a slot more when <paramref name="halfOffset"/>.</summary>
    public static float SlotAngle(int i, int count, bool halfOffset)
    {
        var angle = (float)i / count * 360f;
        return halfOffset ? angle + (0.5f * 360f / count) : angle;
    }

    /// <summary>Adds <paramref name="val"/> free spins.</summary>
    public void AddCoins(int val)
    {
        if (rouletteBtn is null)
        {
            Log.Warning($"[RouletteManager] {val} spins could not be given: the wheel has no spin button");
            return;
        }

        if (val <= 0)
        {
            Log.Warning($"[RouletteManager] AddCoins({val}) refused: only spins can be added");
            return;
        }

        rouletteBtn.coinsLeft = Preferences.GetInt(rouletteBtn.CoinsKey, 0) + val;
        Preferences.SetInt(rouletteBtn.CoinsKey, rouletteBtn.coinsLeft);
        rouletteBtn.UpdateEffect();
        LoadNewQuant();
    }

    /// <summary>Takes the free spins from the button and shows them.</summary>
    public void LoadNewQuant()
    {
        currentCoins = rouletteBtn?.coinsLeft ?? 0;
        if (currentCoins == 0 && rouletteBtn is { available: true })
        {
            Log.Debug("Extra Coin");
        }

        UpdateQuant();
    }

    /// <summary>Shows the free spins in the counter.</summary>
    public void UpdateQuant() => coinsLeftSmall?.text = currentCoins.ToString(CultureInfo.InvariantCulture);
}
