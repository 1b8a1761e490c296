using Organica.Engine.Audio;
using Organica.Engine.Core;
using Organica.Engine.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>The main loop, the named loops and the switch's mute.</summary>
public sealed partial class SoundPlayer
{
    /// <summary>
    /// With a <paramref name="delay"/>: starts the main loop with <paramref name="clip"/> after that
    /// many seconds of game time. Without: a <paramref name="postfix"/> starts a named loop of its own
    /// (a postfix already looping the same clip is left as it is; another clip replaces it), none
    /// starts the main loop unless it already plays.
    /// </summary>
    public void PlayLoopSound(SoundClip? clip, float delay, string? postfix)
    {
        if (Registered(clip) is not { } known)
        {
            return;
        }

        if (delay != 0)
        {
            delayedLoopPlay = delay;
            delayedLoopClip = known;
            canStop = true;
            return;
        }

        if (!string.IsNullOrEmpty(postfix))
        {
            if (loopObjectsList.TryGetValue(postfix, out var running))
            {
                if (running.GetComponent<AudioSource>() is { } playing && ReferenceEquals(playing.clip, known))
                {
                    return;
                }

                Component.Destroy(running);
                loopObjectsList.Remove(postfix);
            }

            var loopObject = new GameObject("LoopSoundObject_" + postfix);
            loopObject.transform.SetParent(transform, false);
            var player = loopObject.AddComponent<AudioSource>();
            player.mute = _muted;
            player.loop = true;
            player.clip = known;
            player.Play();
            loopObjectsList[postfix] = loopObject;
            return;
        }

        if (loopSoundSource is null || loopSoundSource.isPlaying)
        {
            return;
        }

        loopSoundSource.clip = known;
        loopSoundSource.loop = true;
        loopSoundSource.Play();
    }

    /// <summary>Without a postfix: stops the main loop and cancels a delayed start. With one: ends that named loop.</summary>
    public void StopLoopSound(string? postfix)
    {
        if (string.IsNullOrEmpty(postfix))
        {
            if (loopSoundSource is not null)
            {
                loopSoundSource.Stop();
                loopSoundSource.loop = false;
                loopSoundSource.clip = null;
            }

            StopDelayedSound();
            return;
        }

        if (loopObjectsList.Remove(postfix, out var loopObject))
        {
            Component.Destroy(loopObject);
        }
    }

    /// <summary>Cancels a pending delayed start of the main loop.</summary>
    public void StopDelayedSound()
    {
        if (canStop)
        {
            canStop = false;
            delayedLoopPlay = 0;
            delayedLoopClip = null;
        }
    }

    /// <summary>Mutes or unmutes <see cref="sources"/>, and with them every one-shot and named loop this player runs or starts.</summary>
    public void MuteSounds(bool flag)
    {
        _muted = flag;
        foreach (var source in sources)
        {
            if (Component.IsAlive(source))
            {
                source.mute = flag;
            }
        }

        foreach (var (shot, _) in _oneShots)
        {
            if (GameObject.IsAlive(shot) && shot.GetComponent<AudioSource>() is { } player)
            {
                player.mute = flag;
            }
        }

        foreach (var loopObject in loopObjectsList.Values)
        {
            if (GameObject.IsAlive(loopObject) && loopObject.GetComponent<AudioSource>() is { } player)
            {
                player.mute = flag;
            }
        }
    }

    /// <summary>The main loop player's pitch.</summary>
    public void SetLoopPitch(float value)
    {
        if (loopSoundSource is not null)
        {
            loopSoundSource.pitch = value;
        }
    }

    /// <summary>The volume of the main loop player and of every named loop.</summary>
    public void SetLoopVolume(float value)
    {
        if (loopSoundSource is not null)
        {
            loopSoundSource.volume = value;
        }

        foreach (var loopObject in loopObjectsList.Values)
        {
            if (GameObject.IsAlive(loopObject) && loopObject.GetComponent<AudioSource>() is { } player)
            {
                player.volume = value;
            }
        }
    }
}
