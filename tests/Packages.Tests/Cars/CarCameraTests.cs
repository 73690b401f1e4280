using Engine;
using Packages.Cars;
using TestKit;

namespace Packages.Tests.Cars;

// The car packages keep their settings, camera and rider hooks in statics: these classes run one after another.
[Collection("car statics")]
public class CarCameraTests
{
    [Theory]
    [InlineData(0f, 0.5f, 5f, 0f)]
    [InlineData(90f, 2f, 8f, 10f)]
    public void TheFollowCamera_SitsItsOffsetBehindAndAboveTheCar_LookingAtIt_TiltedByThePitch(float yaw, float height, float distance, float pitch)
    {
        using var t = new TestHost();
        CarController car = null;
        CarCamera cam = null;
        t.Build(() =>
        {
            CarScene.Ground();
            car = CarScene.Car(new Vector3(10f, 0f, 20f), yaw);
            cam = new GameObject("camera").AddComponent<CarCamera>();
            cam.TPSOffset = new Vector3(0f, height, distance);
            cam.TPSPitchAngle = pitch;
        });
        try
        {
            t.Drive(1f);
            cam.SetTarget(car);
            t.Step();
            var toCam = cam.transform.position - car.transform.position;
            var back = -car.transform.forward;
            float behind = Vector3.Dot(new Vector3(toCam.X, 0f, toCam.Z), Vec3.Normalize(new Vector3(back.X, 0f, back.Z)));
            Assert.Equal(distance, behind, 1);
            Assert.True(toCam.Y > height, "above the roof point");
            var e = cam.transform.eulerAngles;
            Assert.Equal(yaw, e.Y, 0);
            // It looks at the roof point, the offset's height below it and its distance ahead, then tilts by the pitch.
            float lookDown = MathF.Atan2(height, distance) * Mathf.Rad2Deg;
            Assert.Equal(lookDown + pitch, Mathf.DeltaAngle(0f, e.X), 0);
            Assert.Same(cam, CarSceneManager.activePlayerCamera);
        }
        finally { CarSceneManager.activePlayerCamera = null; }
    }
}
