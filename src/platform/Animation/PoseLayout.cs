namespace Bladewind.Platform;

/// <summary>
/// The channels a set of clips drives (a transform path and property each) and, for each clip, the channel of each
/// of its curves. It depends only on the clips, so every animator running one controller shares it.
/// </summary>
internal sealed class PoseLayout
{
    private readonly Dictionary<AnimationClip, int[]> _channelsOfClip = new();

    public PoseLayout(IEnumerable<AnimationClip> clips)
    {
        var channels = new List<(string Path, TransformProperty Property)>();
        var index = new Dictionary<(string, TransformProperty), int>();
        foreach (AnimationClip clip in clips)
        {
            if (_channelsOfClip.ContainsKey(clip))
                continue;
            var map = new int[clip.Curves.Count];
            for (int i = 0; i < clip.Curves.Count; i++)
            {
                ClipCurve curve = clip.Curves[i];
                var key = (curve.Path, curve.Property);
                if (!index.TryGetValue(key, out int channel))
                {
                    channel = channels.Count;
                    index.Add(key, channel);
                    channels.Add(key);
                }
                map[i] = channel;
            }
            _channelsOfClip.Add(clip, map);
        }
        Channels = channels.ToArray();
    }

    public (string Path, TransformProperty Property)[] Channels { get; }

    public bool TryGetChannels(AnimationClip clip, out int[] channels) => _channelsOfClip.TryGetValue(clip, out channels!);

    /// <summary>Whether every clip of these states was laid out, with the curves it has now.</summary>
    public bool Fits(IReadOnlyList<AnimatorState> states)
    {
        foreach (AnimatorState state in states)
        {
            if (state.Clip is { } clip && (!_channelsOfClip.TryGetValue(clip, out int[]? map) || map.Length != clip.Curves.Count))
                return false;
        }
        return true;
    }
}
