using Organica.Engine.Core;
using Organica.Game.Economy;
using Organica.Game.Persistence;

namespace Organica.Game.Creatures;

/// <summary>
/// The lock of a card whose creature opens once other creatures are complete. It looks again at
/// every completion; while any required creature is below 100 % its card shows the lock and takes
/// no taps, even for a creature unlocked before (after an evolution the requirements must be met
/// again), and once they are all complete the creature is unlocked for good.
/// </summary>
public sealed class LockCreatureRequires : Component, ICreatureLock
{
    private bool _subscribed;

    /// <summary>The creatures that must all be complete.</summary>
    public List<int> _creaturesRequieredId = [];

    /// <summary>The card it locks.</summary>
    public AbstractCreatureView? _creatureView;

    /// <summary>Shown while the requirements are unmet.</summary>
    public GameObject[] _lockItems = [];

    /// <summary>Shown once they are met.</summary>
    public GameObject[] _unlockItems = [];

    /// <inheritdoc/>
    public CreatureLockKind LockKind => CreatureLockKind.ProgressRequirement;

    /// <summary>Whether any required creature is below 100 %.</summary>
    public bool isLock
    {
        get
        {
            var manager = BioUpgradeManager.Instance;
            foreach (var id in _creaturesRequieredId)
            {
                // A required creature missing from the catalogue can never be completed.
                if (manager is null || !manager.IsCreature(id) || manager.creatures[id].PercentComplete < 100f)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Follows completions and shows the lock as it stands.</summary>
    protected override void Start()
    {
        BioUpgradeManager.OnCompleteCreature += OnCompleteCreature;
        _subscribed = true;
        UpdateView();
    }

    /// <summary>Stops following completions.</summary>
    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            BioUpgradeManager.OnCompleteCreature -= OnCompleteCreature;
            _subscribed = false;
        }
    }

    /// <summary>Locks the card while the requirements are unmet, otherwise unlocks its creature.</summary>
    public void UpdateView()
    {
        if (isLock)
        {
            SetLock(true);
            return;
        }

        // Runs again at every completion: the unlock repeats harmlessly (the flag is written again,
        // the creature's opening is reported only the first time).
        Unlock();
    }

    /// <summary>Unlocks the card's creature now, whatever the requirements.</summary>
    public void PublicUnlock() => Unlock();

    /// <summary>The card's button takes taps exactly while unlocked, and the lock's objects follow.</summary>
    public void SetLock(bool state) => CreatureCards.ShowLock(_creatureView, _lockItems, _unlockItems, state);

    private void Unlock()
    {
        if (_creatureView is null)
        {
            return;
        }

        var id = _creatureView.ID;
        if (!CreatureCards.TryGet(id, out _, out var creature))
        {
            return;
        }

        creature.Data.IsUnlocked = true;
        GameData.UnlockCreature(id);
        SetLock(false);
        _creatureView.UpdateView();
    }

    private void OnCompleteCreature(int completed) => UpdateView();
}
