namespace Bladewind.Platform;

/// <summary>
/// The simple clip player: named states, one playing at a time. The default clip plays when the object is
/// shown if <see cref="PlayAutomatically"/> is set. A clip that does not loop stops at its end and rewinds to 0.
/// </summary>
public sealed class ClipAnimation : Behaviour, IAnimated
{
    private List<ClipAnimationState> _states = new();
    private PoseBinding? _binding;
    private AnimationClip? _clip;
    private bool _autoPlayWaitsForClip;

    /// <summary>The default clip; setting it adds a state of the same name when there is none.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && this[value.Name] is null)
                AddClip(value);
            PlayIfAutoPlayWaits();
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Plays on real time, so the clip runs while game time stands still (interface over a paused game).</summary>
    public bool UnscaledTime { get; set; }

    public IReadOnlyList<ClipAnimationState> States => _states;

    public ClipAnimationState? this[string name]
    {
        get
        {
            // A loop, not a search with a lambda: pooled effects look their state up at every show.
            foreach (ClipAnimationState state in _states)
            {
                if (state.Name == name)
                    return state;
            }
            return null;
        }
    }

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying => _states.Exists(s => s.IsPlaying);

    public bool IsPlayingState(string name) => this[name]?.IsPlaying ?? false;

    public ClipAnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (this[name] is not null)
            throw new ArgumentException($"The clip animation on '{Name}' already has a state '{name}'.", nameof(name));
        var state = new ClipAnimationState(name, clip);
        _states.Add(state);
        _clip ??= clip;
        _binding = null;
        PlayIfAutoPlayWaits();
        return state;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => _clip is not null && Play(StateNameOf(_clip));

    /// <summary>Plays a state from its current time (0 unless it was set or is still playing); others stop.</summary>
    public bool Play(string name)
    {
        ClipAnimationState? state = this[name];
        if (state is null)
        {
            Home.Log.Warning($"The clip animation on '{Name}' has no state '{name}'.");
            return false;
        }
        foreach (ClipAnimationState other in _states)
        {
            if (!ReferenceEquals(other, state))
                other.IsPlaying = false;
        }
        if (!state.IsPlaying)
        {
            state.IsPlaying = true;
            state.StartPending = true;
        }
        return true;
    }

    /// <summary>Stops every state and rewinds it to 0.</summary>
    public void Stop()
    {
        foreach (ClipAnimationState state in _states)
            StopState(state);
    }

    public void Stop(string name)
    {
        if (this[name] is { } state)
            StopState(state);
    }

    protected internal override void OnEnable()
    {
        SceneObject.World.Animation.Register(this);
        if (PlayAutomatically)
            _autoPlayWaitsForClip = !Play();
    }

    protected internal override void OnDisable()
    {
        _autoPlayWaitsForClip = false;
        SceneObject.World.Animation.Unregister(this);
    }

    internal override void OnEngineDestroy() => SceneObject.World.Animation.Unregister(this);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _states = _states.Select(s => s.CopyForNewOwner()).ToList();
        _binding = null;
    }

    void IAnimated.Animate(float scaledDeltaTime, float unscaledDeltaTime)
    {
        ClipAnimationState? state = _states.Find(s => s.IsPlaying);
        if (state is null)
            return;
        SceneObject receiver = SceneObject;
        AnimationClip clip = state.Clip;
        if (state.StartPending)
        {
            state.StartPending = false;
            state.Cursor.Restart(clip, state.Cursor.Played, receiver);
        }
        state.Cursor.Advance(clip, (UnscaledTime ? unscaledDeltaTime : scaledDeltaTime) * state.Speed, receiver);
        bool ended = !clip.Loop && state.Cursor.Played >= clip.Length;
        if (!IsActiveAndEnabled || !state.IsPlaying)
        {
            // An object that hid itself at the clip's last event has still finished the clip.
            if (ended)
                StopState(state);
            return;
        }

        _binding ??= new PoseBinding(Transform, new PoseLayout(_states.Select(s => s.Clip)), SceneObject.World.Log);
        _binding.Clear();
        _binding.Sample(clip, clip.SampleTime(state.Cursor.Played), 0);
        _binding.Apply(0f);
        if (ended)
            StopState(state);
    }

    // Built in code, the clip often arrives after the component was enabled.
    private void PlayIfAutoPlayWaits()
    {
        if (_autoPlayWaitsForClip && _clip is not null)
            _autoPlayWaitsForClip = !Play();
    }

    private static void StopState(ClipAnimationState state)
    {
        state.IsPlaying = false;
        state.StartPending = false;
        state.Time = 0f;
    }

    private string StateNameOf(AnimationClip clip)
    {
        foreach (ClipAnimationState state in _states)
        {
            if (ReferenceEquals(state.Clip, clip))
                return state.Name;
        }
        return clip.Name;
    }
}
