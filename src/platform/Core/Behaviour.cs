using System.Collections;

namespace Bladewind.Platform;

/// <summary>
/// A component with a lifecycle. Override only the moments you need: the engine calls an override
/// only on types that declare it, so empty hooks cost nothing.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourState State;

    private BehaviourTypeInfo? _typeInfo;

    internal BehaviourTypeInfo TypeInfo => _typeInfo ??= BehaviourTypeInfo.Get(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsAttached && IsAlive)
                SceneObject.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsAlive && _enabled && IsAttached && SceneObject.ActiveInHierarchy;

    /// <summary>The creation step: once, when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, before the first frame update, while active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every physics step (0.02 s of scaled time).</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider started to overlap a trigger of this object, or this object entered a trigger. Sent after the physics step.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid collider of this object started touching another. Sent after the physics step.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a timed routine; it runs to its first wait now.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Home.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => Home.Routines.Stop(routine);

    public void StopAllCoroutines() => Home.Routines.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay in scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Home.DelayedCalls.Schedule(this, methodName, delaySeconds);

    public void CancelInvoke() => Home.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Home.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Home.DelayedCalls.IsPending(this, methodName);

    internal override void ResetAfterCopy() => State = default;
}
