/*
 * Builds a shorter array instead of editing the old one, so an Invoke looping over its snapshot is
 * undisturbed.
 */
namespace Organica.Engine.Ui;

/// <summary>Copy-on-write removal shared by the event lists.</summary>
internal static class UiEventList
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener)
        where TDelegate : Delegate
    {
        for (var i = listeners.Length - 1; i >= 0; i--)
        {
            if (listeners[i].Equals(listener))
            {
                var next = new TDelegate[listeners.Length - 1];
                Array.Copy(listeners, 0, next, 0, i);
                // Removing index 1 of 4 copies one item before it and two after.
                Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
                return next;
            }
        }

        return listeners;
    }
}
