using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Monetization;

namespace Organica.Game.Presentation.Screen;

/// <summary>
/// Puts the timed and the video locks on their creatures' cards: the timer lock beside the page (so
/// it counts down while the page is closed) writing its countdown on the card, and the video unlock
/// on the card behind its button.
/// </summary>
public static class ChooseLockBuilder
{
    /// <summary>Attaches the lock <paramref name="record"/> names to <paramref name="card"/>; the timer lives under <paramref name="holder"/>.</summary>
    public static void Attach(CreatureView card, Content.CreatureData record, Transform holder)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(record);
        if (!record.CustomLock)
        {
            return;
        }

        switch (record.LockKind)
        {
            case CustomLockKind.Timer when card.transform.Find("TimerLockCaption") is { } caption:
                var timerObject = new GameObject("TimerLock_" + record.ID);
                timerObject.transform.SetParent(holder, false);
                var timer = timerObject.AddComponent<TimerLock>();
                timer._creatureView = card;
                timer.startSeconds = record.TimerSeconds > 0f ? record.TimerSeconds : TimerLock.DefaultSeconds;
                timer._lockItems = [caption.gameObject];
                timer.TimerText = caption.Find("Countdown")?.gameObject.GetComponent<Text>();
                break;
            case CustomLockKind.Rewarded when card.transform.Find("RewardLockCaption/UnlockVideoButton") is { } button:
                var unlock = card.gameObject.AddComponent<RewardUnlock>();
                unlock._nameObj = record.RewardName;
                unlock._lockObj = button.gameObject;
                button.gameObject.GetComponent<Button>()?.onClick.AddListener(unlock.PublicOnClick);
                break;
        }
    }
}
