/*
 * Builds three separate scene objects, each a controlling component wired to audio sources on the
 * same object. No clip is assigned here; only looping, loudness and, for music, the bus are set.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The scenes' sound makers: the music player with its two sources, the interface's clicks and the place's ambience.</summary>
public static class SoundsBuilder
{
    private const float MusicVolume = 0.45f;

    public static void Music(Transform? parent)
    {
        // The object is not switched off while it is wired, unlike the shop's, so MusicPlayer
        // should not rely on its sources in Awake.
        var obj = new SceneObject("Music", parent);
        MusicPlayer music = obj.AddComponent<MusicPlayer>();
        music.theme = obj.AddComponent<AudioSource>();
        // Only the theme is told to loop; the sting is left at the source's default.
        music.theme.Loop = true;
        music.sting = obj.AddComponent<AudioSource>();
        // Both sources need the music bus, or one would escape whatever is applied to music as a
        // whole.
        foreach (AudioSource source in new[] { music.theme, music.sting })
        {
            source.Bus = AudioBus.Music;
            source.Volume = MusicVolume;
        }
    }

    public static void Interface(Transform? parent)
    {
        var obj = new SceneObject("Interface Sounds", parent);
        InterfaceSounds clicks = obj.AddComponent<InterfaceSounds>();
        clicks.source = obj.AddComponent<AudioSource>();
        clicks.source.Volume = 0.7f;
    }

    public static void Place(Transform? parent)
    {
        var obj = new SceneObject("Place Sounds", parent);
        PlaceSounds sounds = obj.AddComponent<PlaceSounds>();
        sounds.ambience = obj.AddComponent<AudioSource>();
        sounds.ambience.Loop = true;
        sounds.ambience.Volume = 0.25f;
    }
}
