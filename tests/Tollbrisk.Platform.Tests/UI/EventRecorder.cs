/*
 * Turns pointer callbacks into "name:event" strings that a test can compare with an expected
 * sequence.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI.Events;

namespace Tollbrisk.Platform.Tests.UI;

/// <summary>Writes every pointer event it receives, with the object's name, into a shared list.</summary>
internal sealed class EventRecorder : Behaviour, IPressReceiver, IDragReceiver, IDragEndReceiver, IReleaseReceiver, IClickReceiver
{
    /// <summary>
    /// Settable at creation so that several recorders can share one list, which then shows the
    /// order of events across objects.
    /// </summary>
    public List<string> Entries { get; init; } = new();
    public List<Vector2> DragDeltas { get; } = new();

    public void OnPress(PointerEvent e) => Entries.Add($"{Object.Name}:press");
    public void OnDrag(PointerEvent e)
    {
        Entries.Add($"{Object.Name}:drag");
        // Kept apart from the entries so that movements can be compared as numbers.
        DragDeltas.Add(e.Delta);
    }
    public void OnDragEnd(PointerEvent e) => Entries.Add($"{Object.Name}:dragend");
    public void OnRelease(PointerEvent e) => Entries.Add($"{Object.Name}:release");
    public void OnClick(PointerEvent e) => Entries.Add($"{Object.Name}:click");
}
