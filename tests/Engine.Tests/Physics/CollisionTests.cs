/*
 * Drives bodies into static colliders, triggers and each other, and checks which contact callbacks
 * arrive, on which side, and with what velocity, normal and impulse. Each test opens a TestHost,
 * builds its objects through the PhysicsScene helpers, attaches a ContactLog and then steps the
 * simulation, during which the callbacks arrive. The host has to come first because the helpers
 * build into the current one. Assertions then read what the log, or the CollisionProbe below,
 * copied during the callback.
 */
using Engine.Physics;
using TestKit;
using static Engine.Tests.Physics.PhysicsScene;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void FallingBall_EntersOnce_WithTheImpactSpeed_ThenStays_ThenExitsWhenLifted()
    {
        using var t = new TestHost();
        var ground = Ground();
        // The ground has no Rigidbody, yet its own log must hear the hit too: callbacks go to both
        // sides of a pair.
        var groundLog = ground.gameObject.AddComponent<ContactLog>();
        // From 5 m up the ball (radius 0.5) falls 4.5 m: about √(2·9.81·4.5) ≈ 9.4 m/s at impact.
        var ball = Ball("ball", new Vector3(0f, 5f, 0f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        var collisions = ball.gameObject.AddComponent<CollisionProbe>();
        t.Until(() => log.Lines.Count > 0, 200);
        Assert.Equal(new[] { "CollisionEnter:ground" }, log.Lines);
        Assert.Equal(new[] { "CollisionEnter:ball" }, groundLog.Lines);
        Assert.InRange(log.LastRelativeVelocity.Length(), 8.6f, 10.2f);
        // Relative velocity is the other side's minus the listener's: 0 − (−9.4) gives about +9.4
        // on Y.
        Assert.True(log.LastRelativeVelocity.Y > 0f, "the ground rises toward the falling ball");
        Assert.True(log.LastContactCount > 0);
        Assert.True(log.LastNormal.Y > 0.9f, "the normal points from the ground to the ball");
        // Null because the ground is a bare collider; the struck object is still identified
        // through its GameObject.
        Assert.Null(collisions.Body);
        Assert.Same(ground.gameObject, collisions.Object);
        Assert.True(collisions.ImpulseUp > 0f);

        t.Steps(10);
        // Asking for five stays in ten steps leaves room for a small bounce or for the ball
        // falling asleep.
        Assert.True(log.Count("CollisionStay:ground") >= 5);
        Assert.Equal(0, log.Count("CollisionExit:ground"));
        // Lifting the ball by its transform breaks the contact without a bounce, so the very next
        // step has to report the exit.
        ball.transform.position = new Vector3(0f, 5f, 0f);
        t.Steps(1);
        Assert.Equal("CollisionExit:ground", log.Lines[^1]);
        Assert.Equal("CollisionExit:ball", groundLog.Lines[^1]);
    }

    [Fact]
    public void RestingPair_NeitherStaysNorExits_WhileAsleep_AndExitsWhenTheGroundGoes()
    {
        using var t = new TestHost();
        var ground = Ground();
        // A unit cube centred at 0.5 starts with its lower face exactly on the ground, so it
        // settles without a drop.
        var box = Box("box", new Vector3(0f, 0.5f, 0f));
        var log = box.gameObject.AddComponent<ContactLog>();
        t.Steps(200);
        Assert.True(box.IsSleeping());
        // Discards the enter and stays from settling, so that whatever is logged next was raised
        // while the box slept.
        log.Lines.Clear();
        t.Steps(20);
        Assert.Empty(log.Lines);
        EngineObject.Destroy(ground.gameObject);
        t.Steps(2);
        Assert.Equal(new[] { "CollisionExit:ground" }, log.Lines);
        t.Steps(10);
        Assert.True(box.transform.position.Y < 0.3f, "with the ground gone the box falls");
    }

    [Fact]
    public void TwoBodies_BothHearTheHit_WithOppositeRelativeVelocities()
    {
        using var t = new TestHost();
        // The facing sides are 3 m apart, which a covers at 5 m/s in 0.6 s, or 30 steps, well
        // within the limit of 100.
        var a = Box("a", new Vector3(-2f, 5f, 0f), gravity: false);
        var b = Box("b", new Vector3(2f, 5f, 0f), gravity: false);
        var logA = a.gameObject.AddComponent<ContactLog>();
        var logB = b.gameObject.AddComponent<ContactLog>();
        a.velocity = new Vector3(5f, 0f, 0f);
        t.Until(() => logA.Lines.Count > 0, 100);
        Assert.Equal(new[] { "CollisionEnter:b" }, logA.Lines);
        Assert.Equal(new[] { "CollisionEnter:a" }, logB.Lines);
        Assert.Equal(-5f, logA.LastRelativeVelocity.X, 1);
        Assert.Equal(5f, logB.LastRelativeVelocity.X, 1);
        // Each normal points toward the body that logs it: a stands on the −x side and b on the +x
        // side.
        Assert.True(logA.LastNormal.X < -0.9f && logB.LastNormal.X > 0.9f);
        Assert.True(b.velocity.X > 1f, "the hit pushed b");
    }

    [Fact]
    public void IgnoredLayers_FallThrough_WithoutCallbacks()
    {
        using var t = new TestHost();
        Ground();
        var ball = Ball("ball", new Vector3(0f, 2f, 0f));
        ball.gameObject.layer = 8;
        var log = ball.gameObject.AddComponent<ContactLog>();
        Phys.IgnoreLayerCollision(8, 0);
        // Asks with the two layers swapped, since the setting belongs to the pair and not to an
        // order.
        Assert.True(Phys.GetIgnoreLayerCollision(0, 8));
        t.Steps(60);
        // The slab's underside is at −1, so a centre below −2 has passed right through it.
        Assert.True(ball.transform.position.Y < -2f);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Triggers_NeverPush()
    {
        using var t = new TestHost();
        var floor = Ground();
        floor.isTrigger = true;
        var ball = Ball("ball", new Vector3(0f, 1f, 0f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        t.Steps(60);
        Assert.True(ball.transform.position.Y < -1f);
        Assert.Equal("TriggerEnter:ground", log.Lines[0]);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Collision"));
    }

    [Fact]
    public void FastContinuousBody_StoppedShortOfAWall_StillReportsTheHit_AndPassesTriggers()
    {
        using var t = new TestHost();
        StaticBox("zone", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 0.2f), trigger: true);
        StaticBox("wall", new Vector3(0f, 0f, 30f), new Vector3(4f, 4f, 0.2f));
        var bullet = Ball("bullet", Vector3.Zero, 0.2f, gravity: false);
        bullet.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var log = bullet.gameObject.AddComponent<ContactLog>();
        // At 200 m/s the bullet covers 4 m per step, so discrete steps could jump the 0.2 m wall
        // without ever overlapping it.
        bullet.velocity = new Vector3(0f, 0f, 200f);
        t.Steps(12);
        // The wall's near face is at 29.9; less the radius of 0.2, the centre stops near 29.7.
        // Getting there also proves that the trigger zone at 10 did not stop it.
        Assert.InRange(bullet.transform.position.Z, 29.5f, 29.8f);
        Assert.Equal(1, log.Count("CollisionEnter:wall"));
        // Uses the velocity kept from the enter, because a later stay overwrites
        // LastRelativeVelocity.
        Assert.InRange(log.EnterRelativeVelocity.Z, -201f, -150f);
    }

    /// <summary>
    /// Copies the collision's details that ContactLog does not keep as fields; a later enter
    /// replaces them.
    /// </summary>
    private sealed class CollisionProbe : Behaviour
    {
        public Rigidbody Body;
        public GameObject Object;
        public float ImpulseUp;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Body = collision.rigidbody;
            Object = collision.gameObject;
            ImpulseUp = collision.impulse.Y;
        }
    }
}
