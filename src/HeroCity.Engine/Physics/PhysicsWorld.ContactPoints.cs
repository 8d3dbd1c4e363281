using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

// Contact points, read from the arbiters when a collision callback first asks for them.
public sealed partial class PhysicsWorld
{
    /// <summary>The contacts callbacks read in this dispatch; grows to the most a step has read, then stays.</summary>
    private ContactPair.Contact[] readContacts = new ContactPair.Contact[256];
    private int readCount;

    /// <summary>True once the contacts of the events left in this dispatch have been read (see <see cref="PinContacts"/>).</summary>
    private bool contactsPinned;

    /// <summary>
    /// The number of contacts a collision callback sees, reading them from the arbiter on first use. A pair not
    /// touched in the last scan (an exit) has none.
    /// </summary>
    internal int ContactCountOf(ContactPair pair)
    {
        if (pair.Stamp != contactStamp || pair.Arbiter is null)
        {
            return 0;
        }
        if (pair.FilledStamp != contactStamp)
        {
            FillContacts(pair);
        }
        return pair.Count;
    }

    /// <summary>A contact read in this dispatch (see <see cref="ContactPair.FirstContact"/>).</summary>
    internal ref ContactPair.Contact ReadContact(int index) => ref readContacts[index];

    /// <summary>
    /// Reads the contacts of every collision event still to be dispatched, before a callback changes the Jitter2
    /// world (removes a body or shape, moves a body) and so the arbiters they come from. Cheap outside the dispatch
    /// and after the first call in one.
    /// </summary>
    internal void PinContacts()
    {
        if (dispatchIndex < 0 || contactsPinned)
        {
            return;
        }
        contactsPinned = true;
        for (int i = dispatchIndex; i < events.Count; i++)
        {
            PhysicsEvent e = events[i];
            ContactPair pair = e.Pair;
            if (!e.Trigger && e.Kind != Exit && pair.Arbiter is not null && pair.FilledStamp != contactStamp)
            {
                FillContacts(pair);
            }
        }
    }

    private void FillContacts(ContactPair pair)
    {
        Arbiter arbiter = pair.Arbiter!;
        ref ContactData data = ref arbiter.Handle.Data;
        JBody body1 = arbiter.Body1;
        JBody body2 = arbiter.Body2;
        // The solver's normal pushes body 2 along it: it points from body 1 towards body 2.
        bool aIsBody2 = BodyOf(pair.A) == body2;
        if (readCount + 4 > readContacts.Length)
        {
            Array.Resize(ref readContacts, readContacts.Length * 2);
        }
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0)
            {
                continue;
            }
            ref ContactData.Contact c = ref ContactAt(ref data, i);
            Vec3 p1 = body1.Position + c.RelativePosition1;
            Vec3 p2 = body2.Position + c.RelativePosition2;
            Vec3 normal = c.Normal;
            ref ContactPair.Contact target = ref readContacts[readCount + n++];
            target.Point = (p1 + p2) * 0.5f;
            target.Normal = aIsBody2 ? normal : -normal;
            target.Separation = Vec3.Dot(p2 - p1, normal);
        }
        pair.FirstContact = readCount;
        pair.Count = n;
        pair.FilledStamp = contactStamp;
        readCount += n;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
