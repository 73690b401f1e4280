namespace Game.Vehicles;

/// <summary>Which way a ridden animal faces.</summary>
public enum OrientationMethod
{
    /// <summary>The camera's horizontal heading.</summary>
    TowardsCamera = 0,

    /// <summary>The direction it moves in.</summary>
    TowardsMovement = 1,
}
