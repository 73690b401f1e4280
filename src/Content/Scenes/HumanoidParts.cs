using Engine.Navigation;
using Engine.Physics;
using Packages.Character;

namespace Content.Scenes;

/// <summary>The parts every person-sized template shares: its trigger body, its navigation agent and its fists.</summary>
public static class HumanoidParts
{
    /// <summary>A 1.8 m trigger capsule standing on the object's origin.</summary>
    public static CapsuleCollider Body(GameObject root, float radius = 0.4f)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.height = 1.8f;
        capsule.radius = radius;
        capsule.isTrigger = true;
        return capsule;
    }

    /// <summary>A navigation agent as wide as the body.</summary>
    public static NavMeshAgent Agent(GameObject root, float speed, float angularSpeed, float acceleration, float stoppingDistance)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.angularSpeed = angularSpeed;
        agent.acceleration = acceleration;
        agent.radius = 0.4f;
        agent.stoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>A fist: a trigger sphere at <paramref name="local"/> whose hits go to <paramref name="melee"/>.</summary>
    public static void Fist(GameObject root, MeleeManager melee, string name, Vector3 local, float radius)
    {
        var fist = new GameObject(name);
        fist.transform.SetParent(root.transform, false);
        fist.transform.localPosition = local;
        var sphere = fist.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        var box = fist.AddComponent<MeleeHitBox>();
        box.trigger = sphere;
        box.manager = melee;
    }
}
