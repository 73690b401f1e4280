using Content;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Vehicles;
using Packages.Character;
using Raylib_cs;
using TestKit;

namespace Desktop.Tests;

/// <summary>
/// The city played through the desktop's own bindings, with fake devices, at one frame time: looking, walking,
/// jumping and driving measured as a player would feel them.
/// </summary>
internal sealed class CityAtFrameRate : IDisposable
{
    private readonly TestHost t = new();
    private readonly FakeDevices devices = new() { Pointer = new Vector2(640f, 300f) };
    private readonly float frame;
    private readonly GameController gc;
    private readonly ThirdPersonCamera camera;

    public CityAtFrameRate(float frame)
    {
        this.frame = frame;
        ResetStatics();
        // Ads off: a car that asks for an ad to enter is entered at once, so every frame rate drives the same car.
        var off = Services.Ads.AdPolicy.For(Services.Ads.AdPolicyKind.Off);
        t.Host.GetSystem<Services.Ads.MediationNetwork>().Policy = off;
        t.Host.GetSystem<Services.Ads.SecondAdNetwork>().Policy = off;
        GameContent.Register(t.Host);
        t.Load(GameContent.GamePlay);
        gc = GameController.Instance;
        camera = EngineObject.FindObjectOfType<ThirdPersonCamera>();
        // Traffic moves by its own clock and may cross the test car's path at one frame rate and not another.
        Content.Scenes.GamePlayScene.LastVehicles.Traffic.gameObject.SetActive(false);
        Run(1f);
    }

    public float LookSensitivity => t.Host.Input.LookDegreesPerPixel;

    public EngineHost Host => t.Host;
    public FakeDevices Devices => devices;
    public GameController Controller => gc;

    private Vector3 Feet => gc.vehicleInteraction.transform.position;

    /// <summary>One frame as the window runs it: the devices into the engine, then the step.</summary>
    public void Frame(Vector2 mouseMove = default)
    {
        devices.Delta = mouseMove;
        var ui = t.Host.FindSystem<UISystem>();
        InputBindings.Apply(devices, t.Host.Input.Device, ui != null && (ui.IsPointerOverUI || ui.HasPointerCapture));
        t.Step(frame);
        devices.Taps.Clear();
    }

    public void Run(float seconds)
    {
        for (int i = (int)MathF.Round(seconds / frame); i > 0; i--) Frame();
    }

    /// <summary>Degrees of yaw per second while a look key is held, once the key's ease-in is over.</summary>
    public float LookKeyYawPerSecond(KeyboardKey key)
    {
        devices.Keys.Add(key);
        Run(0.5f);
        float turned = Turn(() => Run(0.5f)).yaw;
        devices.Keys.Remove(key);
        Run(0.5f);
        return turned * 2f;
    }

    /// <summary>The view's turn (yaw, pitch) while the mouse moves <paramref name="pixels"/> with the look button held, in events of <paramref name="perEvent"/> pixels with <paramref name="idleFrames"/> still frames between.</summary>
    public (float yaw, float pitch) MouseLook(Vector2 pixels, int perEvent, int idleFrames)
    {
        devices.Mouse.Add(MouseButton.Right);
        var turn = Turn(() =>
        {
            int events = (int)MathF.Ceiling(MathF.Max(MathF.Abs(pixels.X), MathF.Abs(pixels.Y)) / perEvent);
            for (int i = 0; i < events; i++)
            {
                Frame(new Vector2(pixels.X, -pixels.Y) / events); // the window reports y down
                for (int k = 0; k < idleFrames; k++) Frame();
            }
        });
        devices.Mouse.Remove(MouseButton.Right);
        Frame();
        return turn;
    }

    private (float yaw, float pitch) Turn(Action during)
    {
        float yaw = camera.yaw, pitch = camera.pitch;
        during();
        return (Mathf.DeltaAngle(yaw, camera.yaw), camera.pitch - pitch);
    }

    /// <summary>Metres walked on the flat in two seconds of W.</summary>
    public float Walk()
    {
        var start = Feet;
        devices.Keys.Add(KeyboardKey.W);
        Run(2f);
        devices.Keys.Remove(KeyboardKey.W);
        var d = Feet - start;
        Run(1f);
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    /// <summary>The highest the feet get above the ground on a tap of Space.</summary>
    public float Jump()
    {
        float ground = Feet.Y, top = ground;
        devices.Taps.Add(KeyboardKey.Space);
        for (int i = (int)MathF.Round(1.5f / frame); i > 0; i--)
        {
            Frame();
            top = MathF.Max(top, Feet.Y);
        }
        return top - ground;
    }

    /// <summary>Metres the nearest parked car covers in three seconds of W after E seats the player.</summary>
    public float Drive()
    {
        Car nearest = null;
        float best = float.MaxValue;
        foreach (var c in EngineObject.FindObjectsOfType<Car>())
        {
            float d = (c.transform.position - Feet).Length();
            if (d < best) { best = d; nearest = c; }
        }
        var zone = nearest.GetComponentInChildren<VehicleTrigger>();
        gc.vehicleInteraction.transform.position = zone.transform.position - new Vector3(0f, 0.9f, 0f);
        for (int i = 0; i < 60 && !ReferenceEquals(gc.iteractable, zone); i++) Frame();
        devices.Taps.Add(KeyboardKey.E);
        Run(1f);
        Assert.Equal(RiderState.Seated, gc.vehicleInteraction.riderState);
        var start = nearest.transform.position;
        devices.Keys.Add(KeyboardKey.W);
        Run(3f);
        devices.Keys.Remove(KeyboardKey.W);
        return (nearest.transform.position - start).Length();
    }

    private static void ResetStatics()
    {
        Game.Core.GameStatics.Reset();
    }

    public void Dispose()
    {
        try { t.Dispose(); }
        finally { ResetStatics(); }
    }
}

[Collection("city")]
public class FrameRateTests
{
    private static readonly Lazy<(float walk, float jump, float drive)> AtSixty = new(() => Movement(1f / 60f));

    private static (float walk, float jump, float drive) Movement(float frame)
    {
        using var city = new CityAtFrameRate(frame);
        return (city.Walk(), city.Jump(), city.Drive());
    }

    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    [InlineData(1f / 240f)]
    public void LookingWalkingJumpingAndDriving_FeelTheSame_AtEveryFrameRate(float frame)
    {
        var reference = AtSixty.Value;
        var (walk, jump, drive) = Movement(frame);
        Assert.Equal(reference.walk, walk, reference.walk * 0.03f);
        Assert.Equal(reference.jump, jump, reference.jump * 0.03f);
        Assert.Equal(reference.drive, drive, reference.drive * 0.03f);

        using var city = new CityAtFrameRate(frame);
        // The look keys turn by the second: 180 degrees a second, as 3 a frame at 60 fps always did.
        Assert.Equal(180f, city.LookKeyYawPerSecond(KeyboardKey.L), 1.8f);
        Assert.Equal(-180f, city.LookKeyYawPerSecond(KeyboardKey.J), 1.8f);

        // The mouse turns by its pixels: one flick, many small moves, or slow moves with still frames between.
        float perPixel = city.LookSensitivity;
        foreach (var (perEvent, idle) in new[] { (300, 0), (10, 0), (3, 0), (10, 2) })
        {
            var (yaw, _) = city.MouseLook(new Vector2(300f, 0f), perEvent, idle);
            Assert.Equal(300f * perPixel, yaw, 0.01f);
            var (_, pitch) = city.MouseLook(new Vector2(0f, 40f), Math.Min(perEvent, 40), idle);
            Assert.Equal(-40f * perPixel, pitch, 0.01f); // moving the mouse up looks up
            city.MouseLook(new Vector2(0f, -40f), 40, 0);
        }
    }
}

/// <summary>The city's tests run alone: the game keeps statics (the mode, the controller) that other tests read.</summary>
[CollectionDefinition("city", DisableParallelization = true)]
public class CityCollection { }
