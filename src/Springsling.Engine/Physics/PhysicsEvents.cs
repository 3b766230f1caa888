namespace Springsling.Engine.Physics;

/// <summary>
/// Trigger and contact starts found during a step, held until the step is over and then delivered to
/// the behaviours of both objects: triggers before contacts, pairs in the order their colliders joined
/// the world, the earlier collider's object first. The order never depends on Jitter's internals.
/// </summary>
internal sealed class PhysicsEvents
{
    // A cached delegate: sorting with an IComparer would allocate one on every sort.
    private static readonly Comparison<(BehaviourMessage Message, ColliderPair Pair)> Order = Compare;

    private readonly List<(BehaviourMessage Message, ColliderPair Pair)> _pending = [];

    public void Add(BehaviourMessage message, ColliderPair pair) => _pending.Add((message, pair));

    public void Deliver()
    {
        if (_pending.Count == 0) return;
        _pending.Sort(Order);
        // Callbacks run no physics step, so nothing is added while this runs.
        foreach (var (message, pair) in _pending)
        {
            BehaviourMessages.Send(pair.First.GameObject, message, pair.Second);
            BehaviourMessages.Send(pair.Second.GameObject, message, pair.First);
        }
        _pending.Clear();
    }

    private static int Compare((BehaviourMessage Message, ColliderPair Pair) x, (BehaviourMessage Message, ColliderPair Pair) y)
    {
        int byKind = ((int)x.Message).CompareTo((int)y.Message);
        if (byKind != 0) return byKind;
        int byFirst = x.Pair.First.Id.CompareTo(y.Pair.First.Id);
        return byFirst != 0 ? byFirst : x.Pair.Second.Id.CompareTo(y.Pair.Second.Id);
    }
}
