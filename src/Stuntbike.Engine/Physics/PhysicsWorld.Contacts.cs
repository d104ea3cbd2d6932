/*
 * Decides which colliders may touch and turns Jitter2's contacts into enter, stay and exit calls
 * on behaviours. During the step the broad phase filter asks MayTouch, and the narrow phase filter
 * diverts trigger overlaps into RecordTrigger. Afterwards DeliverContacts gathers the solid
 * contacts from the arbiters and compares each pair's SeenStep with StepCount to tell which began,
 * lasted or ended. StepCount must therefore keep its value from the step until delivery. The pairs
 * dictionary holds the known pairs, touching the reported ones and fresh those not yet announced.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stuntbike.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stuntbike.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keyed by the two colliders plus a trigger bit, see GetPair.
    /// </summary>
    private readonly Dictionary<long, ContactPair> pairs = new();

    /// <summary>Pairs reported as touching, in the order they began.</summary>
    private readonly List<ContactPair> touching = new();

    /// <summary>Pairs that began in the current step.</summary>
    private readonly List<ContactPair> fresh = new();

    /// <summary>
    /// Refilled by CollectReceivers for each side of each pair; valid only until the next call.
    /// </summary>
    private readonly List<Behaviour> receivers = new();

    /// <summary>Receivers copied out before the calls, which may add or remove components.</summary>
    private Behaviour[] sendBuffer = new Behaviour[16];
    private readonly List<ContactPair> scratchPairs = new();

    /// <summary>Number of collider pairs currently reported as touching or overlapping.</summary>
    public int TouchingPairCount => touching.Count;

    // ---- what may touch ---------------------------------------------------------------------

    private sealed class PairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld owner;

        public PairFilter(PhysicsWorld owner) => this.owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => owner.MayTouch(proxyA, proxyB);
    }

    /// <summary>Turns overlaps with a trigger into trigger reports that never push.</summary>
    private sealed class TriggerFilter : INarrowPhaseFilter
    {
        private readonly PhysicsWorld owner;
        private readonly INarrowPhaseFilter? next;

        public TriggerFilter(PhysicsWorld owner, INarrowPhaseFilter? next)
        {
            this.owner = owner;
            this.next = next;
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            // Returning false stops Jitter2 from making a contact, so the overlap is noted but has
            // no physical effect.
            if (owner.RecordTrigger(shapeA, shapeB))
                return false;
            return next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }
    }

    private bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // Runs for candidate pairs during the step, so the cheap tests come first. At least one
        // body must be dynamic, which also means a kinematic body and a static trigger do not
        // report each other.
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb)
            return false;
        JBody? ba = sa.RigidBody;
        JBody? bb = sb.RigidBody;
        // The track's touching tiles are asked about every step: turn static pairs away before any lookup.
        if (ba == bb || ba == null || bb == null || ba.Data.MotionType != MotionType.Dynamic && bb.Data.MotionType != MotionType.Dynamic)
            return false;
        // A shape without a known collider is let through, as there are no layers or ignores to
        // check it by.
        if (!shapeOwners.TryGetValue(sa.ShapeId, out Collider? ca) || !shapeOwners.TryGetValue(sb.ShapeId, out Collider? cb))
            return true;
        return MayTouch(ca, cb, ba, bb);
    }

    /// <summary>
    /// Also used by DropForbiddenArbiters, so live contacts are judged by the same layer, ignore
    /// and joint rules as new ones.
    /// </summary>
    private bool MayTouch(Collider ca, Collider cb, JBody? ba, JBody? bb)
    {
        int la = ca.SceneObject.Layer & 31;
        int lb = cb.SceneObject.Layer & 31;
        // Each layer has a 32-bit row. For layers 3 and 8 this tests bit 8 of row 3 and not bit 3
        // of row 8, so an ignored pair has to be set in both rows.
        if ((layerIgnore[la] & (1u << lb)) != 0)
            return false;
        if (ignoredPairs.Count > 0 && ignoredPairs.Contains(ContactPair.PairKey(ca, cb)))
            return false;
        // Bodies linked through jointedBodies do not collide with each other.
        if (jointedBodies.Count > 0 && ba != null && bb != null && jointedBodies.ContainsKey(BodyPairKey(ba, bb)))
            return false;
        return true;
    }

    /// <summary>Inside the step: records an overlap that involves a trigger. True when it was one.</summary>
    private bool RecordTrigger(RigidBodyShape shapeA, RigidBodyShape shapeB)
    {
        if (!shapeOwners.TryGetValue(shapeA.ShapeId, out Collider? ca) || !shapeOwners.TryGetValue(shapeB.ShapeId, out Collider? cb))
            return false;
        if (!ca.IsTrigger && !cb.IsTrigger)
            return false;
        ContactPair pair = GetPair(ca, cb, trigger: true);
        // Marks the overlap as present in this step; a trigger pair left unmarked gets its exit at
        // delivery.
        pair.SeenStep = StepCount;
        return true;
    }

    /// <summary>
    /// Finds or creates the pair. A new one also enters fresh, to be announced as an enter at the
    /// next delivery.
    /// </summary>
    private ContactPair GetPair(Collider a, Collider b, bool trigger)
    {
        // Flipping the top bit keeps a trigger pair apart from a solid pair of the same colliders,
        // so switching the trigger flag ends one and begins the other.
        long key = ContactPair.PairKey(a, b) ^ (trigger ? long.MinValue : 0L);
        if (pairs.TryGetValue(key, out ContactPair? pair))
            return pair;
        // A is the collider with the lower serial, whichever order the two arrive in.
        pair = a.Serial < b.Serial ? new ContactPair(a, b, trigger) : new ContactPair(b, a, trigger);
        // Matches no step, so the first sighting counts as new.
        pair.SeenStep = -1;
        pairs.Add(key, pair);
        fresh.Add(pair);
        return pair;
    }

    // ---- after the step ---------------------------------------------------------------------

    /// <summary>Reads this step's contacts from the bodies' arbiters, one pair per collider pair.</summary>
    private void GatherCollisions()
    {
        long step = StepCount;
        foreach (BodyEntry e in bodies)
        {
            foreach (Arbiter arb in e.Body.Contacts)
            {
                JBody b1 = arb.Body1;
                JBody b2 = arb.Body2;
                // Visit each arbiter once: from its first body when that is a rigid body.
                if (b1 != e.Body && b1.Tag is BodyEntry { IsStaticHolder: false })
                    continue;
                ref ContactData cd = ref arb.Handle.Data;
                // Shapes removed since the contact was made have no owner any more.
                if (!shapeOwners.TryGetValue(cd.Key.Key1, out Collider? c1) || !shapeOwners.TryGetValue(cd.Key.Key2, out Collider? c2))
                    continue;
                // The key's order need not follow the bodies' order; swap so that c1 lies on b1.
                if (c1.Entry?.Body != b1)
                    (c1, c2) = (c2, c1);
                if (c1.IsTrigger || c2.IsTrigger)
                    continue;
                ContactPair pair = GetPair(c1, c2, trigger: false);
                // Colliders made of several shapes can yield several arbiters for one pair. The
                // first one in a step clears the old points and the rest add to them.
                if (pair.SeenStep != step)
                {
                    pair.SeenStep = step;
                    pair.Points.Clear();
                }
                bool aIsFirst = pair.A == c1;
                AddPoints(pair, ref cd, b1, b2, aIsFirst);
            }
        }
    }

    /// <summary>
    /// Copies the used slots of one arbiter, up to four, into the pair, with normals as seen by A.
    /// </summary>
    private void AddPoints(ContactPair pair, ref ContactData cd, JBody b1, JBody b2, bool aIsFirst)
    {
        // One bit per slot: a mask of binary 0101 means slots 0 and 2 hold contacts.
        uint mask = cd.UsageMask;
        for (int i = 0; i < 4; i++)
        {
            if ((mask & (1u << i)) == 0)
                continue;
            ref ContactData.Contact ct = ref Slot(ref cd, i);
            Vector3 p1 = (Vector3)b1.Position + (Vector3)ct.RelativePosition1;
            Vector3 p2 = (Vector3)b2.Position + (Vector3)ct.RelativePosition2;
            Vector3 n = ct.Normal;                  // from body 1 towards body 2
            // Negative when the surfaces overlap: with the normal (0, −1, 0), p1 at height −0.01
            // and p2 at 0, it is −0.01.
            float separation = Vector3.Dot(p2 - p1, n);
            Vector3 point = (p1 + p2) * 0.5f;
            // Points from B towards A, whichever of them is body 1.
            Vector3 normalForA = aIsFirst ? -n : n;
            // Taken at the step's first point only, as B's velocity minus A's.
            if (pair.Points.Count == 0)
                pair.RelativeVelocity = PointVelocity(pair.B, point) - PointVelocity(pair.A, point);
            pair.Points.Add(new ContactPoint(point, normalForA, separation, pair.A, pair.B));
        }
    }

    /// <summary>
    /// Returns a reference into the arbiter's data, so nothing is copied; i must be 0 to 3.
    /// </summary>
    private static ref ContactData.Contact Slot(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    /// <summary>Velocity of a collider's body at a point, as it was at the start of the step.</summary>
    private static Vector3 PointVelocity(Collider c, Vector3 point)
    {
        BodyEntry? e = c.Entry;
        if (e == null)
            return Vector3.Zero;
        JBody b = e.Body;
        // The solver has already changed the current velocity by now, so an impact's approach
        // speed would be lost without the values saved at the start of the step.
        Vector3 v = e.IsStaticHolder ? b.Velocity : e.StepStartVelocity;
        Vector3 w = e.IsStaticHolder ? b.AngularVelocity : e.StepStartAngularVelocity;
        // Adds the spin: w = (0, 0, −10) at a point 0.4 below the centre gives −4 along X.
        return v + Vector3.Cross(w, point - (Vector3)b.Position);
    }

    /// <summary>Exits first (a wheel rolling from one block onto the next ends up grounded), then enters, then stays.</summary>
    private void DeliverContacts()
    {
        GatherCollisions();
        long step = StepCount;

        scratchPairs.Clear();
        // Runs backwards so that removal does not skip entries; the loop below also runs
        // backwards, which restores the order in which the pairs began.
        for (int i = touching.Count - 1; i >= 0; i--)
        {
            ContactPair p = touching[i];
            if (p.SeenStep == step)
                continue;
            touching.RemoveAt(i);
            // Forgotten before any handler runs, so the same two colliders meeting again start a
            // new pair.
            pairs.Remove(p.DictionaryKey);
            scratchPairs.Add(p);
        }
        for (int i = scratchPairs.Count - 1; i >= 0; i--)
            Deliver(scratchPairs[i], ContactPhase.Exit);

        if (fresh.Count > 0)
        {
            // Sorting by key makes the order of the enter calls independent of the order in which
            // the step found the pairs.
            fresh.Sort(static (x, y) => x.Key.CompareTo(y.Key));
            scratchPairs.Clear();
            foreach (ContactPair p in fresh)
            {
                // Only pairs seen in this step are announced; the others are dropped without an
                // enter or an exit.
                if (p.SeenStep != step)
                {
                    pairs.Remove(p.DictionaryKey);
                    continue;
                }
                touching.Add(p);
                scratchPairs.Add(p);
            }
            fresh.Clear();
            // All new pairs are already in the touching list when the first enter handler runs.
            foreach (ContactPair p in scratchPairs)
                Deliver(p, ContactPhase.Enter);
        }

        int count = touching.Count;
        // The second test guards against handlers that shorten the list during the loop.
        for (int i = 0; i < count && i < touching.Count; i++)
        {
            ContactPair p = touching[i];
            // A pair that entered in this step gets its first stay in the next one.
            if (p.EnterStep != step)
                Deliver(p, ContactPhase.Stay);
        }
    }

    private enum ContactPhase { Enter, Stay, Exit }

    /// <summary>
    /// Serves A's side and then B's. B's receivers are collected after A's handlers have run, so
    /// components those added or destroyed are taken into account.
    /// </summary>
    private void Deliver(ContactPair p, ContactPhase phase)
    {
        if (phase == ContactPhase.Enter)
            p.EnterStep = StepCount;
        CollectReceivers(p.A);
        if (receivers.Count > 0)
            Send(p, phase, fromA: true);
        CollectReceivers(p.B);
        if (receivers.Count > 0)
            Send(p, phase, fromA: false);
    }

    private void Send(ContactPair p, ContactPhase phase, bool fromA)
    {
        Collider self = fromA ? p.A : p.B;
        Collider other = fromA ? p.B : p.A;
        int n = receivers.Count;
        if (sendBuffer.Length < n)
            sendBuffer = new Behaviour[Math.Max(n, sendBuffer.Length * 2)];
        // From here on the shared receivers list may change without disturbing the loops below.
        receivers.CopyTo(sendBuffer);
        Behaviour[] list = sendBuffer;
        if (p.Trigger)
        {
            for (int i = 0; i < n; i++)
            {
                Behaviour b = list[i];
                // Checked right before each call, since an earlier handler may have disabled this
                // behaviour.
                if (!b.IsActiveAndEnabled)
                    continue;
                switch (phase)
                {
                    case ContactPhase.Enter: runtime.Guard(b, static (x, c) => x.OnTriggerEnter(c), other); break;
                    case ContactPhase.Stay: runtime.Guard(b, static (x, c) => x.OnTriggerStay(c), other); break;
                    default: runtime.Guard(b, static (x, c) => x.OnTriggerExit(c), other); break;
                }
            }
            return;
        }
        // An exit carries no points, because the surfaces no longer touch.
        var contacts = new ContactPoint[phase == ContactPhase.Exit ? 0 : p.Points.Count];
        for (int i = 0; i < contacts.Length; i++)
        {
            ContactPoint cp = p.Points[i];
            // B sees the same points with the normal reversed, so that it points towards the
            // receiver's own collider in both cases.
            contacts[i] = fromA ? cp : new ContactPoint(cp.Point, -cp.Normal, cp.Separation, self, other);
        }
        // The other collider's velocity minus the receiver's own, for either side.
        Vector3 relative = fromA ? p.RelativeVelocity : -p.RelativeVelocity;
        // One object shared by all receivers on this side.
        var collision = new Collision(self, other, relative, contacts);
        for (int i = 0; i < n; i++)
        {
            Behaviour b = list[i];
            if (!b.IsActiveAndEnabled)
                continue;
            switch (phase)
            {
                case ContactPhase.Enter: runtime.Guard(b, static (x, c) => x.OnCollisionEnter(c), collision); break;
                case ContactPhase.Stay: runtime.Guard(b, static (x, c) => x.OnCollisionStay(c), collision); break;
                default: runtime.Guard(b, static (x, c) => x.OnCollisionExit(c), collision); break;
            }
        }
    }

    /// <summary>The behaviours that hear about a collider: on its object, and on its rigid body's object.</summary>
    private void CollectReceivers(Collider c)
    {
        receivers.Clear();
        AddBehaviours(c.SceneObject);
        // LastBody is used only for a detached collider; one on a static holder has an entry
        // without a component, and so no body to tell.
        Rigidbody? rb = c.Entry?.Component ?? (c.Entry == null ? c.LastBody : null);
        // When collider and body share an object, its behaviours are already in the list and must
        // not be called twice.
        if (rb != null && rb.SceneObject != c.SceneObject && !rb.IsDestroyed)
            AddBehaviours(rb.SceneObject);
    }

    private void AddBehaviours(SceneObject o)
    {
        if (o.IsDestroyed)
            return;
        // Disabled behaviours are collected too; Send filters them at the time of the call.
        foreach (Component comp in o.ComponentList)
        {
            if (comp is Behaviour b && !b.IsDestroyed)
                receivers.Add(b);
        }
    }

    // ---- removing live contacts -------------------------------------------------------------

    private readonly List<Arbiter> doomed = new();

    /// <summary>Ends Jitter2's contacts that the filters now forbid (their pairs exit at the next step).</summary>
    private void DropForbiddenArbiters()
    {
        doomed.Clear();
        foreach (BodyEntry e in bodies)
        {
            foreach (Arbiter arb in e.Body.Contacts)
            {
                ref ContactData cd = ref arb.Handle.Data;
                if (!shapeOwners.TryGetValue(cd.Key.Key1, out Collider? c1) || !shapeOwners.TryGetValue(cd.Key.Key2, out Collider? c2))
                    continue;
                // An arbiter between two rigid bodies turns up in both contact lists, hence the
                // check for duplicates.
                if (!MayTouch(c1, c2, arb.Body1, arb.Body2) && !doomed.Contains(arb))
                    doomed.Add(arb);
            }
        }
        // Removed in a second pass, because removal changes the contact collections walked above.
        foreach (Arbiter arb in doomed)
            world.Remove(arb);
        doomed.Clear();
    }
}
