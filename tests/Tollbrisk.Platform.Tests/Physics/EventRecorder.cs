/*
 * Records the physics hooks an object receives, in order of arrival, so that tests can compare
 * whole sequences or look into the contact data. It has to be added to the object before the
 * events of interest happen.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

/// <summary>Writes each physics hook it receives as "kind:other-name".</summary>
internal sealed class EventRecorder : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<ContactInfo> Contacts = new();
    /// <summary>
    /// Kept apart from Events, so capsule hits never show up in the text sequences.
    /// </summary>
    public readonly List<CapsuleHit> CapsuleHits = new();

    protected internal override void OnContactBegan(ContactInfo contact)
    {
        Events.Add("began:" + contact.OtherObject.Name);
        Contacts.Add(contact);
    }

    protected internal override void OnContactEnded(Collider other) => Events.Add("ended:" + other.Object.Name);
    protected internal override void OnTriggerEntered(Collider other) => Events.Add("enter:" + other.Object.Name);
    protected internal override void OnTriggerStaying(Collider other) => Events.Add("stay:" + other.Object.Name);
    protected internal override void OnTriggerExited(Collider other) => Events.Add("exit:" + other.Object.Name);
    protected internal override void OnCapsuleHit(CapsuleHit hit) => CapsuleHits.Add(hit);

    /// <summary>The events with runs of "stay" collapsed, so sequences read as enter, stay, exit.</summary>
    public List<string> Collapsed()
    {
        // Compares each entry only with the last one kept, so "stay" entries of two objects that
        // alternate are not collapsed, and a repeated "enter" or "exit" stays visible.
        var result = new List<string>();
        foreach (var e in Events)
            if (result.Count == 0 || result[^1] != e || !e.StartsWith("stay:", StringComparison.Ordinal)) result.Add(e);
        return result;
    }
}
