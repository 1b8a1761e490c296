using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Game.Advertising;
using Organica.Game.Economy;
using Organica.Game.Engagement;

namespace Organica.Game.Monetization;

/// <summary>
/// Opens a creature for one watched rewarded video: the human when its name holds "human", the
/// unicorn when it holds "unicorn". Once paid it stays paid under "unlock_" + its name.
/// </summary>
public sealed class RewardUnlock : Component
{
    /// <summary>The start of the key of a paid unlock.</summary>
    public const string PREFS_NAME = "unlock_";

    /// <summary>Shown while not paid.</summary>
    public GameObject? _lockObj;

    /// <summary>Names the unlock (and what it opens).</summary>
    public string _nameObj = string.Empty;

    /// <summary>Whether the unlock has been paid.</summary>
    public bool isPaid => Preferences.GetInt(PREFS_NAME + _nameObj, 0) != 0;

    /// <summary>Shows the lock while the unlock is not paid.</summary>
    protected override void OnEnable() => ShowLock(!isPaid);

    /// <summary>Shows or hides the lock.</summary>
    public void ShowLock(bool state) => _lockObj?.SetActive(state);

    /// <summary>The lock's button: a video for the unlock.</summary>
    public void PublicOnClick() => UnlockReward();

    private void UnlockReward()
    {
        if (BioGameManager.Instance?.SoundAds() == true)
        {
            AdsManager.ShowRewarded(Paid);
        }
    }

    private void Paid()
    {
        AnalyticsEventer.AddLog(PREFS_NAME + _nameObj, []);
        Preferences.SetInt(PREFS_NAME + _nameObj, 1);
        Preferences.Save();
        var manager = BioUpgradeManager.Instance;
        if (_nameObj.Contains("human", StringComparison.Ordinal))
        {
            manager?.UnlockHuman();
        }

        if (_nameObj.Contains("unicorn", StringComparison.Ordinal))
        {
            manager?.UnlockUnicorn();
        }

        ShowLock(false);
    }
}
