using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Packages.CharacterMotor;
using Game.Vehicles;

namespace Content.Vehicles;

/// <summary>
/// The horse, dog and boat: their models and seat data; the horse and the dog walk on a character motor.
/// </summary>
internal static class OtherVehicleBuilder
{
    public static GameObject Horse() => Animal("Horse", new Color(0.45f, 0.28f, 0.14f), new Color(0.12f, 0.08f, 0.05f), 1f, RideSounds.Neigh());

    public static GameObject Dog() => Animal("Dog", new Color(0.62f, 0.5f, 0.32f), new Color(0.25f, 0.18f, 0.1f), 0.62f, RideSounds.Bark());

    /// <summary>
    /// A four-legged mount: barrel body, neck and head, legs, a saddle to ride astride; a capsule moved by the
    /// character motor (its own damageable, so no vehicle damage model) and an animator with the riding parameters.
    /// </summary>
    private static GameObject Animal(string name, Color coat, Color mane, float k, AudioClip call)
    {
        var root = Rig.Root(name);
        var t = root.transform;
        var fur = Parts.Paint(coat, name + " coat");
        var dark = Parts.Paint(mane, name + " mane");
        float back = 1.45f * k;
        var barrel = Parts.Mesh(t, "Body", Meshes.Sphere, fur, new Vector3(0f, back - 0.15f * k, 0f), new Vector3(0.75f, 0.8f, 1.9f) * k);
        Parts.Box(t, "Neck", fur, new Vector3(0f, back + 0.25f * k, 0.95f * k), new Vector3(0.3f, 0.8f, 0.35f) * k, new Vector3(35f, 0f, 0f));
        Parts.Box(t, "Head", fur, new Vector3(0f, back + 0.55f * k, 1.35f * k), new Vector3(0.28f, 0.3f, 0.65f) * k, new Vector3(20f, 0f, 0f));
        Parts.Box(t, "Mane", dark, new Vector3(0f, back + 0.4f * k, 0.88f * k), new Vector3(0.08f, 0.7f, 0.2f) * k, new Vector3(35f, 0f, 0f));
        Parts.Box(t, "Tail", dark, new Vector3(0f, back - 0.1f * k, -1.05f * k), new Vector3(0.1f, 0.7f, 0.12f) * k, new Vector3(-25f, 0f, 0f));
        var legs = new List<Transform>();
        for (int side = -1; side <= 1; side += 2)
            for (int end = -1; end <= 1; end += 2)
            {
                // Each leg hangs from a hip point so that it can swing.
                var hip = Parts.Point(t, "Hip", new Vector3(side * 0.22f * k, back * 0.78f, end * 0.68f * k));
                Parts.Box(hip, "Leg", fur, new Vector3(0f, -back * 0.39f, 0f), new Vector3(0.14f * k, back * 0.78f, 0.16f * k));
                legs.Add(hip);
            }
        Parts.Box(t, "Saddle", Parts.Paint(new Color(0.2f, 0.1f, 0.05f), "saddle"), new Vector3(0f, back + 0.22f * k, -0.05f), new Vector3(0.62f, 0.1f, 0.6f) * k);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.55f * k;
        capsule.height = back * 1.3f;
        capsule.center = new Vector3(0f, capsule.height * 0.5f, 0f);
        Rig.Body(root, 300f * k, kinematic: true);
        var motor = root.AddComponent<KinematicCharacterMotor>();
        motor.Capsule = capsule;
        motor.MaxStepHeight = 0.45f * k;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = RideAnimator();
        var animal = root.AddComponent<ControlableAnimal>();
        animal.enterSound = call;
        animal.animator = animator;
        animal.Motor = motor;
        var gait = root.AddComponent<QuadrupedGait>();
        gait.legs = legs.ToArray();
        gait.animator = animator;
        gait.stride = 1.6f * k;
        var seat = Parts.Point(t, "SitPoint", new Vector3(0f, back + 0.27f * k - 0.62f, -0.05f));
        var lh = Parts.Point(t, "LeftHandIK", new Vector3(-0.16f, back + 0.5f * k, 0.55f * k));
        var rh = Parts.Point(t, "RightHandIK", new Vector3(0.16f, back + 0.5f * k, 0.55f * k));
        Rig.Seat(animal, seat, TriggerNames.BikeEnter, TriggerNames.BikeExit, lh, rh);
        Rig.EnterZone(t, animal, new Vector3(-1.2f, 1.1f, 0f), new Vector3(1.6f, 2.2f, 2.4f * k + 0.4f));
        Rig.Despawn(barrel, root);
        return root;
    }

    /// <summary>The riding animals' animator: the parameters the animal and its gait read and write.</summary>
    private static AnimatorController RideAnimator()
    {
        var c = new AnimatorController("Ride animal");
        c.AddParameter("ActiveControl", AnimatorControllerParameterType.Bool);
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Movement", AnimatorControllerParameterType.Float);
        c.AddParameter("Die", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.stateMachine.AddState("Stand");
        return c;
    }

    public static GameObject Boat() => BoatBuilder.Boat();
}
