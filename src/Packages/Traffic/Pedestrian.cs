using Engine.Animation;
using Engine.Physics;

namespace Packages.Traffic;

/// <summary>
/// One walker of the <see cref="PedestrianSystem"/>: it follows the walkways at walking pace, a little to one side
/// of the path, keeps apart from the others, waits at the kerb while a car comes, and flees when alarmed. Its own
/// collider is a trigger, so cars pass through it; the body that enters it is judged by the impact rule: a kill
/// swaps the walker for its ragdoll, a hard blow knocks it back, a light one nudges it aside.
/// </summary>
public class Pedestrian : Behaviour
{
    public const string SpeedParameter = "Speed", HitTrigger = "Hit";

    public float walkSpeed = 1.3f;
    public float runSpeed = 4.2f;

    /// <summary>Template of the body that lies in the pedestrian's place when it dies (may be empty).</summary>
    public GameObject ragdoll;

    /// <summary>Seconds a ragdoll lies before it goes.</summary>
    public float ragdollLifetime = 30f;

    /// <summary>Seconds of a hit reaction and of a flight.</summary>
    public float hitReactionTime = 1.2f;
    public float fleeTime = 6f;

    [NonSerialized] public PedestrianSystem system;

    private enum Mode { Walking, Waiting, Hit, Fleeing, Dead }

    private Animator animator;
    private PedestrianNetwork net;
    private Mode mode;
    private int from = -1, to = -1;
    private float side, modeTime, waited;
    private Vector3 velocity, drift, fleeFrom;
    private GameObject lastRagdoll;

    /// <summary>Velocity of the walker, m/s (walking, running or knocked).</summary>
    public Vector3 currentVelocity => velocity;

    public bool isDead => mode == Mode.Dead;
    public bool isFleeing => mode == Mode.Fleeing;
    public bool isReacting => mode == Mode.Hit;
    public bool isWaiting => mode == Mode.Waiting;

    /// <summary>True while its current link runs over a road.</summary>
    public bool onCrossing { get; private set; }

    /// <summary>The ragdoll placed by the last death, until it goes.</summary>
    public GameObject activeRagdoll => lastRagdoll;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Starts the walker on the link from <paramref name="a"/> to <paramref name="b"/>, <paramref name="along"/> of the way.</summary>
    public void Place(PedestrianNetwork network, int a, int b, float along)
    {
        net = network;
        from = a;
        to = b;
        mode = Mode.Walking;
        side = Engine.Random.Range(-1.1f, 1.1f);
        velocity = drift = Vector3.Zero;
        onCrossing = net.IsCrossing(a, b);
        var p = Vector3.Lerp(net.Point(a), net.Point(b), Math.Clamp(along, 0f, 1f)) + Side(a, b);
        transform.position = p;
        Face(net.Point(b) - net.Point(a), 1f);
    }

    /// <summary>Runs away from <paramref name="danger"/> for a while (not while dead or knocked down).</summary>
    public void Alarm(Vector3 danger)
    {
        if (mode == Mode.Dead || mode == Mode.Hit) return;
        fleeFrom = danger;
        modeTime = fleeTime;
        if (mode == Mode.Waiting) TurnBack();
        mode = Mode.Fleeing;
        // Turn round when the danger lies ahead.
        if (net != null && to >= 0 && Vector3.Dot(net.Point(to) - transform.position, danger - transform.position) > 0f) TurnBack();
    }

    protected override void Update()
    {
        if (net == null || to < 0 || mode == Mode.Dead) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        switch (mode)
        {
            case Mode.Hit:
                modeTime -= dt;
                drift *= MathF.Max(0f, 1f - 3f * dt);
                velocity = drift;
                transform.position += drift * dt;
                if (modeTime <= 0f) mode = Mode.Walking;
                break;
            case Mode.Waiting:
                velocity = Vector3.Zero;
                waited += dt;
                if (!system || system.CrossingClear(net.Point(from), net.Point(to))) StartLink();
                else if (waited > 10f) TurnBack();
                break;
            default:
                if (mode == Mode.Fleeing && (modeTime -= dt) <= 0f) mode = Mode.Walking;
                Walk(dt);
                break;
        }
        if (animator) animator.SetFloat(SpeedParameter, mode == Mode.Hit ? 0f : velocity.Length());
    }

    private void Walk(float dt)
    {
        var t = transform;
        var p = t.position;
        var goal = net.Point(to) + Side(from, to);
        var toGoal = new Vector3(goal.X - p.X, 0f, goal.Z - p.Z);
        float d = toGoal.Length();
        if (d < 0.35f)
        {
            Arrive();
            return;
        }
        float speed = mode == Mode.Fleeing ? runSpeed : walkSpeed;
        // A car coming: off the road quickly.
        if (onCrossing && mode == Mode.Walking && system && !system.CrossingClear(net.Point(from), net.Point(to))) speed = runSpeed * 0.8f;
        var want = toGoal / d * speed;
        if (system) want += system.Separation(this) * speed;
        want += drift;
        drift *= MathF.Max(0f, 1f - 4f * dt);
        velocity = want;
        var next = p + want * dt;
        // Height follows the link: sidewalks and crossings may sit at different levels.
        var a = net.Point(from);
        var b = net.Point(to);
        float len = Flat(b - a).Length();
        float k = len > 0.01f ? Math.Clamp(Vector3.Dot(Flat(next - a), Flat(b - a)) / (len * len), 0f, 1f) : 1f;
        next.Y = a.Y + (b.Y - a.Y) * k;
        t.position = next;
        Face(want, 8f * dt);
    }

    private void Arrive()
    {
        var links = net.LinksFrom(to);
        int back = from;
        from = to;
        if (links.Count == 0)
        {
            to = back;
            return;
        }
        int pick = links[Engine.Random.Range(0, links.Count)];
        if (pick == back && links.Count > 1) pick = links[(IndexOf(links, pick) + 1 + Engine.Random.Range(0, links.Count - 1)) % links.Count];
        if (mode == Mode.Fleeing)
        {
            // Away from the danger: the link whose end lies farthest from it.
            float best = float.MinValue;
            for (int i = 0; i < links.Count; i++)
            {
                float dd = (net.Point(links[i]) - fleeFrom).LengthSquared();
                if (dd > best) { best = dd; pick = links[i]; }
            }
        }
        to = pick;
        bool crossing = net.IsCrossing(from, to);
        onCrossing = false;
        if (crossing && mode != Mode.Fleeing && system && !system.CrossingClear(net.Point(from), net.Point(to)))
        {
            mode = Mode.Waiting;
            waited = 0f;
            return;
        }
        onCrossing = crossing;
    }

    private void StartLink()
    {
        mode = Mode.Walking;
        onCrossing = net.IsCrossing(from, to);
    }

    private void TurnBack()
    {
        (from, to) = (to, from);
        mode = Mode.Walking;
        onCrossing = net.IsCrossing(from, to);
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return 0;
    }

    private Vector3 Side(int a, int b)
    {
        var dir = Flat(net.Point(b) - net.Point(a));
        float len = dir.Length();
        if (len < 0.01f) return Vector3.Zero;
        dir /= len;
        return new Vector3(dir.Z, 0f, -dir.X) * side;
    }

    private void Face(Vector3 dir, float k)
    {
        dir = Flat(dir);
        if (dir.LengthSquared() < 0.01f) return;
        var look = Quat.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(k, 0f, 1f));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>A body entered the walker: other pedestrians and bodiless things are ignored; others are judged by the impact rule.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (mode == Mode.Dead || !other || other.isTrigger) return;
        var body = other.attachedRigidbody;
        if (!body || body.GetComponent<Pedestrian>()) return;
        var relative = body.velocity - velocity;
        Impact(PedestrianImpact.Of(relative.Length(), body, body), body);
    }

    /// <summary>Applies an impact of <paramref name="impact"/> from <paramref name="hitter"/> (which may be empty).</summary>
    public ImpactResult Impact(float impact, Rigidbody hitter)
    {
        var result = PedestrianImpact.Classify(impact);
        var away = hitter ? Flat(hitter.velocity) : Vector3.Zero;
        switch (result)
        {
            case ImpactResult.Kill:
                PedestrianSystem.isKilledByPolice = hitter && hitter.CompareTag("Enemy");
                Die(hitter);
                break;
            case ImpactResult.HitReaction:
                mode = Mode.Hit;
                modeTime = hitReactionTime;
                drift = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) * 3f : -transform.forward * 2f;
                if (animator) animator.SetTrigger(HitTrigger);
                if (system) system.Alarm(transform.position, 12f);
                break;
            default:
                var push = hitter ? Flat(transform.position - hitter.position) : Vector3.Zero;
                if (push.LengthSquared() > 0.0001f) drift = Vector3.Normalize(push) * 1.5f;
                break;
        }
        return result;
    }

    /// <summary>
    /// The death: the ragdoll takes the walker's place and is thrown along the hitter's way, the walker goes
    /// (back to its system), and the system's ragdoll steps run. Without a ragdoll only a warning is written.
    /// </summary>
    public void Die(Rigidbody hitter)
    {
        if (mode == Mode.Dead) return;
        if (!ragdoll)
        {
            Debug.LogWarning("RagDoll not found on pedestrian " + name);
            return;
        }
        var t = transform;
        Vector3 at = t.position;
        var copy = Instantiate(ragdoll, at, t.rotation);
        copy.SetActive(true);
        var rb = copy.GetComponent<Rigidbody>();
        if (rb)
        {
            var push = hitter ? hitter.velocity * 0.8f : Vector3.Zero;
            rb.velocity = push + Vector3.UnitY * MathF.Min(6f, 1.5f + push.Length() * 0.3f);
            rb.angularVelocity = Vector3.Cross(Vector3.UnitY, Flat(push)) * 0.4f;
        }
        Destroy(copy, ragdollLifetime);
        lastRagdoll = copy;
        mode = Mode.Dead;
        velocity = Vector3.Zero;
        gameObject.SetActive(false);
        var sys = system;
        if (sys)
        {
            sys.Alarm(at, 15f);
            sys.RunRagdollSteps(this, hitter, PedestrianSystem.isKilledByPolice);
        }
    }

    protected override void OnDisable()
    {
        // Only the object going off takes the walker off the streets; the component alone off just stands it still.
        if (system && !gameObject.activeSelf) system.PedestrianDisabled(this);
    }
}
