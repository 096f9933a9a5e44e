namespace Bladewind.Platform;

/// <summary>The ears of the scene (on the camera), and the global switches of the current world's sound.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The one global pause: every source stands still and is silent while it is on.</summary>
    public static bool Pause
    {
        get => World.Current.Audio.Paused;
        set => World.Current.Audio.Paused = value;
    }

    public static float Volume
    {
        get => World.Current.Audio.MasterVolume;
        set => World.Current.Audio.MasterVolume = value;
    }

    protected internal override void OnEnable() => SceneObject.World.Audio.Listener = this;

    protected internal override void OnDisable()
    {
        if (SceneObject.World.Audio.Listener == this)
            SceneObject.World.Audio.Listener = null;
    }
}
