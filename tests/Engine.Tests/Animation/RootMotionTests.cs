/*
 * Checks where an animation's root motion ends up: on the transform, in an OnAnimatorMove handler,
 * or in an IRootMotionTarget on the same object. The small behaviours below stand for these
 * receivers and add up what they are given. Each test lets one second pass and compares the
 * distance or the turn with the state's rate.
 */
using Engine.Animation;
using TestKit;

namespace Engine.Tests.Animation;

public class RootMotionTests
{
    private sealed class Mover : Behaviour
    {
        public int Calls;
        public Vector3 Delta, Root;
        protected internal override void OnAnimatorMove()
        {
            var a = GetComponent<Animator>();
            Calls++;
            // Deltas are added over the frames, while Root keeps just the latest value.
            Delta += a.deltaPosition;
            Root = a.rootPosition;
        }
    }

    private sealed class Plain : Behaviour { }

    private sealed class Body : Behaviour, IRootMotionTarget
    {
        public Vector3 Taken;
        public void ApplyRootMotion(Vector3 deltaPosition, Quaternion deltaRotation) => Taken += deltaPosition;
    }

    [Theory]
    // applyRootMotion, handler on the object, distance the transform moves in 1 s of walking (1.5 m/s)
    [InlineData(true, "none", 1.5f)]
    [InlineData(false, "none", 0f)]
    [InlineData(true, "plain", 1.5f)]       // a behaviour that does not override OnAnimatorMove changes nothing
    [InlineData(true, "mover", 0f)]         // OnAnimatorMove takes over: the animator does not move the object
    [InlineData(false, "mover", 0f)]
    [InlineData(true, "body", 0f)]          // a root-motion target takes the motion instead of the transform
    public void RootMotion_MovesTheTransform_OrGoesToItsHandler(bool apply, string handler, float moved)
    {
        using var t = new TestHost();
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        // Walk moves along the object's own z, so after this turn the motion must show up on world
        // x and leave z alone.
        a.transform.rotation = Quaternion.Euler(0f, 90f, 0f); // facing +x
        a.applyRootMotion = apply;
        Mover mover = null;
        Body body = null;
        if (handler == "mover") mover = a.gameObject.AddComponent<Mover>();
        if (handler == "plain") a.gameObject.AddComponent<Plain>();
        if (handler == "body") body = a.gameObject.AddComponent<Body>();
        a.SetBool("Walking", true);
        t.Step(); // enters Walk
        // Taken after the step that enters Walk, so the measured second is spent walking
        // throughout.
        var start = a.transform.position;
        t.Seconds(1f);
        Assert.Equal(moved, a.transform.position.X - start.X, 2);
        Assert.Equal(0f, a.transform.position.Z - start.Z, 3);
        if (mover != null)
        {
            Assert.True(mover.Calls >= 60);
            Assert.Equal(1.5f, mover.Delta.X, 1);
            // rootPosition is where the object would stand if the last delta were applied; the
            // handler did not apply it, so the transform is still one delta behind.
            Assert.Equal(a.transform.position + a.deltaPosition, mover.Root);
        }
        if (body != null) Assert.Equal(1.5f, body.Taken.X, 1);
    }

    [Fact]
    public void TurnRate_TurnsTheObject()
    {
        using var t = new TestHost();
        var c = AnimFixture.Basic(out var idle, out _, out _, out _);
        idle.rootTurnRate = 90f;
        var a = AnimFixture.Animate(c);
        a.applyRootMotion = true;
        t.Seconds(1f);
        // 90 degrees per second for one second, compared to the nearest degree.
        Assert.Equal(90f, a.transform.eulerAngles.Y, 0);
    }
}
