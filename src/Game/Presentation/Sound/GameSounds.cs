using Organica.Engine.Core;

namespace Organica.Game.Presentation.Sound;

/// <summary>The sound objects that live for the whole run: the effect players, the effect registry, the music and the stored switches.</summary>
public static class GameSounds
{
    /// <summary>Builds them under one object kept across screens and returns it.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Sound");
        root.SetActive(false);
        Part<BioSoundManager>(root);
        Part<SoundPlayer>(root);
        Part<GameSoundMixer>(root);
        Part<SoundVolumeController>(root);
        root.SetActive(true);
        Component.DontDestroyOnLoad(root);
        return root;
    }

    private static void Part<T>(GameObject root)
        where T : Component, new()
    {
        var part = new GameObject(typeof(T).Name);
        part.transform.SetParent(root.transform, false);
        part.AddComponent<T>();
    }
}
