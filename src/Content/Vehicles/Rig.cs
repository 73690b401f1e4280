using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Vehicles;
using Game.World;

namespace Content.Vehicles;

/// <summary>What every vehicle template carries besides its model: the marks of a player-side vehicle, its body, seat, enter zone and despawn.</summary>
internal static class Rig
{
    /// <summary>A vehicle root with the tag "Player" on the player-vehicle layer.</summary>
    public static GameObject Root(string name) => new(name) { tag = "Player", layer = Layers.PlayerVehicle };

    public static Rigidbody Body(GameObject root, float mass, bool kinematic = false)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        return rb;
    }

    /// <summary>The seat data of a vehicle: seat, hand and foot points, and the rider's triggers.</summary>
    public static void Seat(Vehicle v, Transform seat, TriggerNames enter, TriggerNames exit,
        Transform leftHand = null, Transform rightHand = null, Transform leftFoot = null, Transform rightFoot = null)
    {
        v.sitPoint = seat;
        v.enterTrigger = enter;
        v.exitTrigger = exit;
        v.iKPoints = new IKPoints { leftHand = leftHand, rightHand = rightHand, leftFoot = leftFoot, rightFoot = rightFoot };
    }

    /// <summary>The enter zone: a trigger box on the zone layer beside the vehicle, naming it.</summary>
    public static VehicleTrigger EnterZone(Transform root, Vehicle vehicle, Vector3 center, Vector3 size)
    {
        var zone = Zone(root, center, size);
        var trigger = zone.AddComponent<VehicleTrigger>();
        trigger.vehicle = vehicle;
        return trigger;
    }

    public static GameObject Zone(Transform root, Vector3 center, Vector3 size)
    {
        var zone = new GameObject("EnterZone") { layer = Layers.Zones };
        zone.transform.SetParent(root, false);
        zone.transform.localPosition = center;
        var box = zone.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return zone;
    }

    /// <summary>Removes the vehicle when it is far and unseen: the check sits on its main drawn part.</summary>
    public static void Despawn(Renderer drawn, GameObject root) => drawn.gameObject.AddComponent<DestroyAfterDistance>().parent = root;

    /// <summary>A looping engine sound at the vehicle, not yet playing.</summary>
    public static AudioSource EngineAudio(GameObject root, AudioClip clip)
    {
        var a = root.AddComponent<AudioSource>();
        a.clip = clip;
        a.loop = true;
        a.playOnAwake = false;
        a.spatialBlend = 1f;
        a.minDistance = 4f;
        a.maxDistance = 90f;
        a.volume = 0.7f;
        return a;
    }

    /// <summary>A wheel collider over the road spot <paramref name="at"/> (y 0), with a suspension scaled to the body's mass.</summary>
    public static WheelCollider Wheel(Transform root, string name, Vector3 at, float radius, float mass, int wheels, float grip = 1.15f)
    {
        // The suspension's top sits where the wheel rests at mid-travel with the root on the road.
        var t = Parts.Point(root, "WheelCollider_" + name, at + new Vector3(0f, radius + CarBuilder.Travel * 0.5f, 0f));
        var w = t.gameObject.AddComponent<WheelCollider>();
        w.radius = radius;
        w.suspensionDistance = CarBuilder.Travel;
        float share = mass / wheels;
        w.suspensionSpring = new JointSpring(share * 115f, share * 14f, 0.5f);
        var f = w.forwardFriction;
        f.stiffness = grip;
        w.forwardFriction = f;
        var side = w.sidewaysFriction;
        side.stiffness = grip * 1.1f;
        w.sidewaysFriction = side;
        return w;
    }
}
