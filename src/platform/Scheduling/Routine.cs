using System.Collections;

namespace Bladewind.Platform;

/// <summary>A running timed routine. Yield it from another routine to wait for it to end.</summary>
public sealed class Routine
{
    private IEnumerator? _top;
    // The routines the running one was yielded from, innermost last; most routines never nest, so it is made at the first.
    private Stack<IEnumerator>? _outer;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; private set; }

    internal WaitKind Kind;
    internal double Until;
    internal object? WaitObject;

    internal void Finish()
    {
        IsFinished = true;
        _top = null;
        _outer?.Clear();
        WaitObject = null;
    }

    /// <summary>Runs the routine until its next wait; false when it has ended.</summary>
    internal bool Advance(World world)
    {
        while (_top is { } top && !IsFinished)
        {
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Exception(e, Owner);
                Finish();
                return false;
            }
            if (IsFinished)
                return false;
            if (!more)
            {
                _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                (_outer ??= new Stack<IEnumerator>()).Push(top);
                _top = nested;
                continue;
            }
            SetWait(top.Current, world);
            return true;
        }
        Finish();
        return false;
    }

    private void SetWait(object? instruction, World world)
    {
        GameClock clock = world.Clock;
        WaitObject = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                Kind = WaitKind.ScaledTime;
                Until = clock.Time + Seconds(w.Seconds, world);
                break;
            case WaitForSecondsRealtime w:
                Kind = WaitKind.RealTime;
                Until = clock.UnscaledTime + Seconds(w.Seconds, world);
                break;
            case WaitUntil w:
                Kind = WaitKind.Until;
                WaitObject = w.Condition;
                break;
            case WaitWhile w:
                Kind = WaitKind.While;
                WaitObject = w.Condition;
                break;
            case AsyncOperation op:
                Kind = WaitKind.Operation;
                WaitObject = op;
                break;
            case Routine other:
                Kind = WaitKind.Routine;
                WaitObject = other;
                break;
            default:
                // null and anything unknown wait one frame.
                Kind = WaitKind.NextFrame;
                Until = clock.NextFrameIndex;
                break;
        }
    }

    // A NaN wait would never end, silently; it waits no time instead, with a warning.
    private double Seconds(float seconds, World world)
    {
        if (!float.IsNaN(seconds))
            return seconds;
        world.Log.Warning($"A routine on {Owner} waited NaN seconds; it goes on without waiting.");
        return 0;
    }

    /// <summary>True when the current wait is over.</summary>
    internal bool IsDue(GameClock clock) => Kind switch
    {
        WaitKind.NextFrame => clock.FrameCount >= Until,
        WaitKind.ScaledTime => clock.Time >= Until - 1e-9,
        WaitKind.RealTime => clock.UnscaledTime >= Until - 1e-9,
        WaitKind.Until => ((Func<bool>)WaitObject!)(),
        WaitKind.While => !((Func<bool>)WaitObject!)(),
        WaitKind.Operation => ((AsyncOperation)WaitObject!).IsDone,
        WaitKind.Routine => ((Routine)WaitObject!).IsFinished,
        _ => true,
    };
}
