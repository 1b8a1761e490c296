using Organica.Engine.Core;

namespace Organica.Game.Ui;

/// <summary>A button with lock decorations that are shown while it is locked.</summary>
public abstract class LockedElement : AbstractButtonView
{
    /// <summary>Objects shown while the button is locked.</summary>
    public GameObject[] LockObjects { get; set; } = [];

    /// <summary>Shows every lock object when <paramref name="state"/> is true, hides them all otherwise.</summary>
    public void SetLock(bool state)
    {
        foreach (var obj in LockObjects)
        {
            if (GameObject.IsAlive(obj))
            {
                obj.SetActive(state);
            }
        }
    }
}
