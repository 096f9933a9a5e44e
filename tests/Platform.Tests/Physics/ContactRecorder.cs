/*
 * Turns physics callbacks into text entries that tests count after stepping the world. Entries are
 * added in the order the callbacks arrive and are not cleared here, so counts cover the recorder's
 * whole life.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Physics;

/// <summary>Writes every trigger and collision callback it receives as "enter:Other" style entries.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();
    /// <summary>
    /// Taken on collision enter and not refreshed by stays, so it describes the latest landing and
    /// not the current contact.
    /// </summary>
    public System.Numerics.Vector3 LastNormal;
    public System.Numerics.Vector3 LastImpulse;
    public int LastContactCount;

    /// <summary>
    /// Matches the whole entry, kind and object name together, with case.
    /// </summary>
    public int Count(string entry) => Events.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"trigger-enter:{other.SceneObject.Name}");
    protected internal override void OnTriggerStay(Collider other) => Events.Add($"trigger-stay:{other.SceneObject.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"trigger-exit:{other.SceneObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"collision-enter:{collision.SceneObject.Name}");
        LastContactCount = collision.ContactCount;
        // An enter without points has no contact 0 to read, so the previous normal stays in place.
        if (collision.ContactCount > 0)
            LastNormal = collision.GetContact(0).Normal;
        LastImpulse = collision.Impulse;
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add($"collision-stay:{collision.SceneObject.Name}");
    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"collision-exit:{collision.SceneObject.Name}");
}
