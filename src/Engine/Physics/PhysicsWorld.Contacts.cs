/*
 * Keeps the record of which trigger pairs touch and tells components when a touch starts or ends.
 * Step calls FindContacts, which retests the colliders in _moved, writes a touching pair into both
 * colliders' Contacts and queues the changes in _events; DispatchEvents then passes them one by
 * one to Deliver. Remove uses EndContactsOf instead and, outside a step, dispatches at once.
 * Handlers run only from DispatchEvents, after the step's search is over, so a handler that
 * switches a collider off does not change a list FindContacts is walking.
 */
using System.Runtime.InteropServices;
using Ovra.Core;

namespace Ovra.Physics;

public sealed partial class PhysicsWorld
{
    // Room for a busy frame's candidates and events from the start, so the steady frame does not grow them.
    private readonly List<Collider> _candidates = new(256);
    private readonly List<TriggerEvent> _events = new(256);
    /// <summary>
    /// Raised once per FindContacts; a moved collider's contact that still carries an older value
    /// was not confirmed in that pass and has ended.
    /// </summary>
    private int _contactStamp;
    private int _queryStamp;
    /// <summary>
    /// Set while _events is being walked, so a nested call from a handler returns and leaves its
    /// events to the outer walk.
    /// </summary>
    private bool _dispatching;

    /// <summary>True when the two colliders touch as triggers now (as of the last physics step).</summary>
    public static bool AreTouching(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // One list is enough, because a contact is stored on both sides.
        return IndexOfContact(a, b) >= 0;
    }

    private static int IndexOfContact(Collider owner, Collider other)
    {
        List<ContactEntry> contacts = owner.Contacts;
        for (int i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Other == other)
            {
                return i;
            }
        }

        return -1;
    }

    private static void RemoveContact(Collider owner, Collider other)
    {
        int index = IndexOfContact(owner, other);
        if (index >= 0)
        {
            owner.Contacts.RemoveAt(index);
        }
    }

    /// <summary>
    /// A contact needs two different objects, at least one trigger and a layer pair that may
    /// collide, so two solid colliders make no contact here.
    /// </summary>
    private bool MayTouch(Collider a, Collider b) =>
        a.Owner != b.Owner
        && (a.IsTrigger || b.IsTrigger)
        && Layers.CollidesFast(a.Owner.Layer, b.Owner.Layer);

    /// <summary>Tests each moved collider against its neighbours: new touches enter, lost ones exit.</summary>
    private void FindContacts()
    {
        int stamp = ++_contactStamp;
        for (int m = 0; m < _moved.Count; m++)
        {
            Collider a = _moved[m];
            // It was switched off after being marked. It is not tested, but the second pass still
            // clears its Moved flag; otherwise MarkMoved would ignore it once it is switched on
            // again.
            if (a.Slot < 0)
            {
                continue;
            }

            _candidates.Clear();
            int query = ++_queryStamp;
            if (a.IsLarge)
            {
                _candidates.AddRange(_colliders);
            }
            else
            {
                _grid.Gather(a.CachedBounds, query, _candidates);
            }

            for (int i = 0; i < _candidates.Count; i++)
            {
                Collider b = _candidates[i];

                // Two moved colliders are tested once, from the older one.
                if (b == a || (b.Moved && b.Id < a.Id) || !MayTouch(a, b))
                {
                    continue;
                }

                // The cached boxes are compared first, so the exact shape test runs only for pairs
                // whose boxes meet.
                if (a.CachedBounds.Overlaps(b.CachedBounds) && ShapeQueries.Overlap(a.Shape, b.Shape))
                {
                    Confirm(a, b, stamp);
                }
            }
        }

        // The sweep waits until testing is over, because a pair may be confirmed on its partner's
        // turn. With ids 7 and 3 in that order in _moved, 7 skips the pair and 3 confirms it;
        // sweeping 7 at once would report a false exit. The Moved flags must also stay set until
        // then, as the skip above reads them.
        for (int m = 0; m < _moved.Count; m++)
        {
            Collider a = _moved[m];
            a.Moved = false;
            a.EndSweep();
            List<ContactEntry> contacts = a.Contacts;
            // Walked backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = contacts.Count - 1; i >= 0; i--)
            {
                ContactEntry entry = contacts[i];
                if (entry.Stamp == stamp)
                {
                    continue;
                }

                contacts.RemoveAt(i);
                // Dropping the mirror entry too keeps the pair consistent and stops the partner's
                // own sweep from reporting the same exit again.
                RemoveContact(entry.Other, a);
                _events.Add(new TriggerEvent(a, entry.Other, Enter: false));
                _events.Add(new TriggerEvent(entry.Other, a, Enter: false));
            }
        }

        _moved.Clear();
    }

    private void Confirm(Collider a, Collider b, int stamp)
    {
        int index = IndexOfContact(a, b);
        if (index >= 0)
        {
            // Written through the span so that the entry stored in the list changes. Both sides
            // are stamped, since either collider may be swept.
            CollectionsMarshal.AsSpan(a.Contacts)[index].Stamp = stamp;
            int mirror = IndexOfContact(b, a);
            CollectionsMarshal.AsSpan(b.Contacts)[mirror].Stamp = stamp;
            return;
        }

        a.Contacts.Add(new ContactEntry { Other = b, Stamp = stamp });
        b.Contacts.Add(new ContactEntry { Other = a, Stamp = stamp });
        _events.Add(new TriggerEvent(a, b, Enter: true));
        _events.Add(new TriggerEvent(b, a, Enter: true));
    }

    /// <summary>A collider switched off: everything it touched is told it left. Its own object is not told.</summary>
    private void EndContactsOf(Collider collider)
    {
        List<ContactEntry> contacts = collider.Contacts;
        for (int i = 0; i < contacts.Count; i++)
        {
            Collider other = contacts[i].Other;
            // This edits the other collider's list, not the one being walked, which is emptied in
            // one go at the end.
            RemoveContact(other, collider);
            _events.Add(new TriggerEvent(other, collider, Enter: false));
        }

        contacts.Clear();
    }

    private void DispatchEvents()
    {
        if (_dispatching || _events.Count == 0)
        {
            return;
        }

        // Handlers may end or start contacts; those events join the end of this same walk.
        _dispatching = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                Deliver(_events[i]);
            }
        }
        finally
        {
            // Runs also when a handler's exception escapes: events not yet delivered are dropped,
            // and later calls can dispatch again.
            _events.Clear();
            _dispatching = false;
        }
    }

    private void Deliver(TriggerEvent e)
    {
        SceneObject owner = e.Target.Owner;
        if (owner.IsDestroyed || (e.Enter && e.Target.Slot < 0))
        {
            // A collider switched off hears no more; one whose contact a handler already ended hears the enter,
            // then the exit queued behind it.
            return;
        }

        IReadOnlyList<Component> components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (e.Enter && component is ITriggerEnterHandler enter)
                {
                    enter.OnTriggerEnter(e.Other);
                }
                else if (!e.Enter && component is ITriggerExitHandler exit)
                {
                    exit.OnTriggerExit(e.Other);
                }
            }
            catch (Exception exception) when (!_world.Settings.RethrowCallbackErrors)
            {
                // Reached only when callback errors are not rethrown; the loop then goes on to the
                // next component.
                string what = e.Enter ? nameof(ITriggerEnterHandler.OnTriggerEnter) : nameof(ITriggerExitHandler.OnTriggerExit);
                _world.Log.Exception(exception, $"{component.GetType().Name}.{what} on {owner.Name} with {e.Other.Name}");
            }
        }
    }

    private readonly record struct TriggerEvent(Collider Target, Collider Other, bool Enter);
}
