using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Game.Persistence;

namespace Organica.Game.Monetization;

/// <summary>
/// The lock of a creature that opens when a countdown of playing time runs out. The countdown is
/// saved once a second and runs only while the game runs (a paused game does not count). It opens
/// its creature once: after that, and in every later run, the card simply shows the creature open.
/// </summary>
public sealed class TimerLock : Component, ICreatureLock
{
    /// <summary>The key of a creature's remaining countdown, followed by its index.</summary>
    public const string PrefsPrefix = "LockTimer_";

    /// <summary>The countdown of a creature that has none saved yet, in seconds.</summary>
    public const float DefaultSeconds = 3600f;

    private bool _opened;
    private bool _started;
    private string? _key;
    private int _keyIndex;

    /// <summary>Shows the time left.</summary>
    public Text? TimerText;

    /// <summary>The card it locks; its ID is the creature's index.</summary>
    public AbstractCreatureView? _creatureView;

    /// <summary>Shown while locked.</summary>
    public GameObject[] _lockItems = [];

    /// <summary>Shown once open.</summary>
    public GameObject[] _unlockItems = [];

    /// <summary>Seconds left.</summary>
    public float timer;

    /// <summary>Seconds to the next save of the countdown.</summary>
    public float saveTimer = 1f;

    /// <summary>The countdown of a first run, before any is saved.</summary>
    public float startSeconds = DefaultSeconds;

    /// <inheritdoc/>
    public CreatureLockKind LockKind => CreatureLockKind.Timer;

    /// <summary>Whether the lock has opened its creature (in this run or an earlier one).</summary>
    public bool isOpen => _opened;

    private int Index => _creatureView?.ID ?? -1;

    // The key is made once for the card's creature: the countdown is saved every second.
    private string Key
    {
        get
        {
            var index = Index;
            if (_key is null || index != _keyIndex)
            {
                _keyIndex = index;
                _key = PrefsPrefix + index.ToString(CultureInfo.InvariantCulture);
            }

            return _key;
        }
    }

    /// <summary>Reads the countdown; a creature opened before stays open without being opened again.</summary>
    protected override void Start()
    {
        _started = true;
        if (GameData.CreatureIsUnlock(Index))
        {
            _opened = true;
            SetLock(false);
            return;
        }

        timer = Preferences.GetFloat(Key, startSeconds);
        if (!float.IsFinite(timer))
        {
            // A damaged value would never run out (or would open at once); start the wait again.
            timer = startSeconds;
        }

        ShowTime();
        if (timer <= 0f)
        {
            Unlock();
        }
        else
        {
            SetLock(true);
        }
    }

    /// <summary>Counts down in game time and saves the countdown once a second; at 0 the creature opens.</summary>
    protected override void Update()
    {
        if (_opened || !_started)
        {
            return;
        }

        if (GameData.CreatureIsUnlock(Index))
        {
            // Opened some other way (bought, or every creature opened by a tester): nothing to count.
            _opened = true;
            SetLock(false);
            return;
        }

        timer -= Time.deltaTime;
        saveTimer -= Time.deltaTime;
        if (saveTimer > 0f)
        {
            return;
        }

        saveTimer = 1f;
        ShowTime();
        Preferences.SetFloat(Key, MathF.Max(timer, 0f));
        if (timer <= 0f)
        {
            Unlock();
        }
    }

    /// <summary>Runs the countdown out, so the next save tick opens the creature.</summary>
    public void PublicUnlock() => timer = 0f;

    /// <summary>The card's button takes taps exactly while open, and the lock's objects follow.</summary>
    public void SetLock(bool state) => CreatureCards.ShowLock(_creatureView, _lockItems, _unlockItems, state);

    private void Unlock()
    {
        _opened = true;
        Preferences.SetFloat(Key, 0f);
        if (_creatureView is null || !CreatureCards.TryGet(_creatureView.ID, out var manager, out var creature))
        {
            return;
        }

        creature.Data.IsUnlocked = true;
        manager.UnlockCreature(_creatureView.ID);
        SetLock(false);
        _creatureView.UpdateView();
    }

    private void ShowTime()
    {
        if (TimerText is not null)
        {
            BioUIController.ShowDuration(TimerText, timer);
        }
    }
}
