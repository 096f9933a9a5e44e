using System.Collections;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A sight cone tested every 0.2 s: a sphere overlap on the target layers, then a ray against the obstacles.</summary>
public abstract class FieldOfView : Behaviour
{
    public const float SightInterval = 0.2f;

    // Grown whenever a test fills it, so every collider in range counts.
    private Collider[] _overlaps = new Collider[8];

    public float viewRadius = 5f;
    public float viewAngle;
    public int targetMask;
    public int obstacleMask;
    public List<Transform> visibleTargets = new();

    public abstract void FindPlayer();

    public abstract void CheckTarget();

    protected override void Start()
    {
        FindPlayer();
        StartCoroutine(FindTargetsWithDelay(SightInterval));
    }

    public IEnumerator FindTargetsWithDelay(float delay)
    {
        var wait = new WaitForSeconds(delay);
        while (true)
        {
            yield return wait;
            FindVisibleTargets();
        }
    }

    public void FindVisibleTargets()
    {
        visibleTargets.Clear();
        Vector3 eye = Transform.Position;
        Vector3 forward = Transform.Forward;
        int found = Physics.OverlapSphereNonAlloc(eye, viewRadius, _overlaps, targetMask);
        while (found == _overlaps.Length)
        {
            _overlaps = new Collider[_overlaps.Length * 2];
            found = Physics.OverlapSphereNonAlloc(eye, viewRadius, _overlaps, targetMask);
        }
        for (int i = 0; i < found; i++)
        {
            Transform target = _overlaps[i].Transform;
            Vector3 toTarget = target.Position - eye;
            Vector3 direction = Vec3.NormalizedOrZero(toTarget);
            if (!SightCone.Contains(forward, direction, viewAngle))
                continue;
            if (!Physics.Raycast(eye, direction, toTarget.Length(), obstacleMask))
                visibleTargets.Add(target);
        }
        Array.Clear(_overlaps, 0, found);
        CheckTarget();
    }

    /// <summary>A level direction for drawing the cone: the angle is taken from the object's yaw unless global.</summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal)
            angleInDegrees += Transform.EulerAngles.Y;
        float radians = angleInDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }
}
