namespace Engine.Animation;

/// <summary>The procedural body pose a humanoid rig shows for a state.</summary>
public enum BodyPose
{
    /// <summary>Standing, breathing.</summary>
    Idle = 0,
    /// <summary>A walk or run cycle whose stride follows the ground speed.</summary>
    Locomotion = 1,
    /// <summary>Legs tucked, arms up.</summary>
    Jump = 2,
    /// <summary>Seated with the hands forward on a wheel (cars, trains, aircraft).</summary>
    Sit = 3,
    /// <summary>Astride with the hands on bars (motorbikes, animals).</summary>
    Ride = 4,
    /// <summary>Body level, arms stroking, legs kicking.</summary>
    Swim = 5,
    /// <summary>Right arm pointing forward, left supporting.</summary>
    Aim = 6,
    /// <summary>A punch with the right arm over the state's play-through.</summary>
    Attack = 7,
    /// <summary>Flinching back.</summary>
    Hit = 8,
    /// <summary>Falling backward to the ground over the play-through, then lying.</summary>
    Die = 9,
    /// <summary>A low forward lunge.</summary>
    Dash = 10,
}
