namespace Game.Vehicles;

/// <summary>Frames the car camera for this car while it is the one the player drives.</summary>
public class CameraConfig : Behaviour
{
    public CarCamera carCamera;
    public float TPSDistance = 5f;
    public float TPSHeight = 0.5f;
    public float angle;

    protected override void Update()
    {
        var driven = CarSceneManager.activePlayerVehicle;
        if (carCamera && driven && driven.gameObject == gameObject)
        {
            carCamera.TPSOffset = new Vector3(0f, TPSHeight, TPSDistance);
            carCamera.TPSPitchAngle = angle;
            return;
        }
        if (!carCamera && CarSceneManager.activePlayerCamera) carCamera = CarSceneManager.activePlayerCamera;
    }
}
