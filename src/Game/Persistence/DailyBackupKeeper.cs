using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Timing;

namespace Organica.Game.Persistence;

/// <summary>
/// Keeps the daily copies of the preference file (<see cref="DailyPreferenceBackups"/>): when the run
/// starts and whenever the device's day has changed since the last copy, the copy is made through
/// <see cref="PlatformServices.Work"/>, off the frame's thread on the desktop. The day is looked at
/// once every <see cref="CheckSeconds"/> of real time. A first run has no file to copy until its
/// first save, so the day is looked at again until there is one; a copy that fails is said once and
/// tried again the next day. Only a store kept in files has copies.
/// </summary>
public sealed class DailyBackupKeeper : Component
{
    /// <summary>Seconds of real time between looks at the device's day.</summary>
    public const float CheckSeconds = 60f;

    /// <summary>The day number of the last day that has its copy (or whose copy failed); written by the work.</summary>
    private volatile int _doneDay = -1;
    private float _sinceCheck = CheckSeconds;
    private volatile bool _working;

    /// <summary>Looks at once, so the first copy of the day is made as the game starts.</summary>
    protected override void Update()
    {
        _sinceCheck += Time.unscaledDeltaTime;
        if (_sinceCheck < CheckSeconds || _working)
        {
            return;
        }

        _sinceCheck = 0f;
        var today = DateOnly.FromDateTime(WallClock.Now);
        if (_doneDay == today.DayNumber || Preferences.Store is not FilePreferenceStore { IsSealed: false } store)
        {
            return;
        }

        Queue(store.Folder, today);
    }

    // Apart from Update, so the work's closure is only made when a copy is due, not every frame.
    private void Queue(string folder, DateOnly today)
    {
        _working = true;
        try
        {
            Application.services.Work.Queue(() =>
            {
                try
                {
                    if (DailyPreferenceBackups.KeepToday(folder, today) != DailyBackupResult.NothingToCopy)
                    {
                        _doneDay = today.DayNumber;
                    }
                }
                finally
                {
                    _working = false;
                }
            });
        }
        catch (Exception e)
        {
            _working = false;
            Log.Exception(e, "queueing the daily backup of the preferences");
        }
    }
}
