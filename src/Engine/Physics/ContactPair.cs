namespace Engine.Physics;

/// <summary>Two colliders that overlap (trigger pair) or touch (collision pair), kept from step to step.</summary>
internal sealed class ContactPair
{
    public ulong Key;
    public Collider A, B;
    public Rigidbody BodyA, BodyB;        // attached bodies when the pair began
    public int SeenStep;
    public bool IsNew;
    public int Index;                     // in its table's list
    public readonly Collision ForA = new(), ForB = new();

    public void Begin(ulong key, Collider a, Collider b)
    {
        Key = key;
        A = a;
        B = b;
        BodyA = a.Owner?.Rigidbody;
        BodyB = b.Owner?.Rigidbody;
        IsNew = true;
        SeenStep = -1;
        ForA.self = a; ForA.other = b; ForA.otherBody = BodyB;
        ForB.self = b; ForB.other = a; ForB.otherBody = BodyA;
        ForA.points.Clear();
        ForB.points.Clear();
        ForA.relVel = ForB.relVel = ForA.impulseSum = ForB.impulseSum = Vector3.Zero;
    }

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public void Clear()
    {
        A = B = null;
        BodyA = BodyB = null;
        ForA.self = ForA.other = ForB.self = ForB.other = null;
        ForA.otherBody = ForB.otherBody = null;
        ForA.points.Clear();
        ForB.points.Clear();
    }
}
