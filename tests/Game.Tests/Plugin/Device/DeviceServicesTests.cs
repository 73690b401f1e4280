/*
 * Exercises the plug-in's smaller device services on a headless host: the notification request,
 * the connectivity alert, the garbage collection policy, ads on surfaces in the world and the
 * attribution client. Each test builds the component under test inside the host's build step,
 * feeds it through a replaceable system such as PhoneOs, NativeAlert or GarbageCollector, steps
 * frames and reads the result from that system, the component or the log. The test classes are
 * independent of each other and share no host.
 */
using Engine.Physics;
using Game.Plugin.Ads;
using Game.Plugin.Device;
using Services.Ads;
using Services.Analytics;
using Services.Device;
using TestKit;

namespace Game.Tests.Plugin.Device;

public class NotificationPermissionTests
{
    // API level, stored count, already granted → asked?, count after
    [Theory]
    [InlineData(0, 0, false, false, 0)]
    [InlineData(32, 0, false, false, 0)]
    [InlineData(33, 0, false, true, 1)]
    [InlineData(33, 1, false, false, 2)]
    [InlineData(33, 4, false, false, 5)]
    [InlineData(33, 5, false, true, 6)]
    [InlineData(34, 10, false, true, 11)]
    [InlineData(33, 5, true, false, 6)]
    public void ThePermission_IsAskedAtTheFirstAndEveryFifthStart_WhileNotGranted(int api, int count, bool granted, bool asked, int after)
    {
        // Below API level 33 nothing is asked or counted. From 33 on each start raises the count,
        // and the request goes out when the count before the start divides by 5: 0, 5 and 10 ask,
        // 1 and 4 do not. A granted permission suppresses the request, but the count still goes
        // from 5 to 6.
        using var t = new TestHost();
        PluginRig.ResetStatics();
        var os = t.Host.GetSystem<PhoneOs>();
        os.ApiLevel = api;
        if (granted) os.Grant(Vexlo_NotificationPermission.Permission);
        Vexlo_NotificationPermission.PremissionCount = count;
        t.Build(() => new GameObject("Permission").AddComponent<Vexlo_NotificationPermission>());
        t.Step();
        Assert.Equal(asked, os.Requests.Count == 1);
        // The ad-showing flag is raised together with the request and stays down when nothing is
        // asked.
        Assert.Equal(asked, AdConstants.IsAdWasShowing);
        Assert.Equal(after, Vexlo_NotificationPermission.PremissionCount);
        PluginRig.ResetStatics();
    }
}

public class ConnectivityWatchTests : IDisposable
{
    private readonly TestHost t = new();
    private DeviceServices Device => t.Host.GetSystem<DeviceServices>();
    private NativeAlert Alerts => t.Host.GetSystem<NativeAlert>();

    public void Dispose() => t.Dispose();

    private InternetCheck Watch()
    {
        InternetCheck watch = null;
        t.Build(() => watch = new GameObject("Internet").AddComponent<InternetCheck>());
        return watch;
    }

    /// <summary>
    /// The override takes the place of the machine's real network, so the tests do not depend on
    /// where they run.
    /// </summary>
    private void Network(bool up) => Device.ReachabilityOverride = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    [Fact]
    public void ALoss_ShowsTheAlertOnce_AndOnlyANewLossAfterAReconnectionShowsItAgain()
    {
        Network(false);
        Watch();
        t.Frames(2);
        Assert.Equal(InternetCheck.Title, Alerts.Open?.Title);
        Assert.Equal(InternetCheck.Message, Alerts.Open.Message);
        // Dismissing the alert while still offline must not bring it back, even after 60 more
        // frames. The watch has to see the network up again before a loss counts as new, which is
        // why frames run between the two switches.
        Alerts.Dismiss();
        t.Frames(60);
        Assert.Null(Alerts.Open);
        Network(true);
        t.Frames(5);
        Assert.Null(Alerts.Open);
        Network(false);
        t.Frames(2);
        Assert.NotNull(Alerts.Open);
        Assert.Equal(2, t.Lines(LogLevel.Info).Count(l => l == "No internet connection"));
    }

    [Fact]
    public void TheWatch_GoesOnWhileTimeIsStopped_AndRetryNeverStartsASecondOne()
    {
        Network(true);
        var watch = Watch();
        t.Frames(3);
        // Were each click to start another watch, the loss below would be logged several times;
        // the single log line at the end rules that out. The scale of 0 shows that the watch does
        // not wait on scaled time, and it is static, so the test puts it back to 1.
        for (int i = 0; i < 5; i++) watch.Retry_Btn_Clicked();
        Time.timeScale = 0f;
        Network(false);
        t.Frames(2);
        Assert.NotNull(Alerts.Open);
        watch.Retry_Btn_Clicked();
        Alerts.Dismiss();
        t.Frames(30);
        Assert.Null(Alerts.Open);
        Assert.Single(t.Lines(LogLevel.Info), l => l == "No internet connection");
        Time.timeScale = 1f;
    }

    [Fact]
    public void ReadingTheMachinesNetwork_IsKeptASecond()
    {
        // No override is set, so this reads the machine's own state. The repeated reads run
        // without a frame in between and must agree with the first.
        var device = Device;
        var first = device.Reachability;
        for (int i = 0; i < 30; i++) Assert.Equal(first, device.Reachability);
    }
}

public class GarbagePolicyTests
{
    private const long MiB = 1024 * 1024;

    // heap readings in MiB, one a frame (the first is read at start) → what each later frame did:
    // "." nothing, "i" a small step, "F" a full collection
    [Theory]
    [InlineData(new long[] { 40, 41, 45, 47, 48, 49 }, "...ii")]
    [InlineData(new long[] { 40, 44, 48, 49, 30, 37, 38 }, ".ii..i")]
    [InlineData(new long[] { 100, 140, 140, 140 }, "F..")]
    public void TheHeapDecides_NothingASmallStepOrAFullCollection(long[] readings, string expected)
    {
        using var t = new TestHost();
        var gc = t.Host.GetSystem<GarbageCollector>();
        gc.TouchRuntime = false;
        int frame = 0;
        // The lambda captures the variable, not its value, so moving frame on in the loop changes
        // what the collector reads.
        gc.HeapReader = () => readings[frame] * MiB;
        t.Build(() => new GameObject("GC").AddComponent<GarbageMemoryManager>());
        t.Step();
        var done = new System.Text.StringBuilder();
        for (frame = 1; frame < readings.Length; frame++)
        {
            long steps = gc.IncrementalSteps, fulls = gc.FullCollections;
            t.Step();
            // The full collection is tested first, so a frame that did both would show as F.
            done.Append(gc.FullCollections > fulls ? 'F' : gc.IncrementalSteps > steps ? 'i' : '.');
        }
        // Small steps begin 8 MiB above the lowest reading: from 40 they start at 48, and after
        // the fall to 30 they start at 38. The jump from 100 to 140 brings a full collection,
        // after which 140 is the new base and the same reading causes nothing more.
        Assert.Equal(expected, done.ToString());
    }

    [Fact]
    public void LiveDataAboveTheMark_CostsOneFullCollection_NotOneEveryFrame_AndTheCollectorComesBackWhenItGoes()
    {
        using var t = new TestHost();
        var gc = t.Host.GetSystem<GarbageCollector>();
        gc.TouchRuntime = false;
        // The heap never shrinks, as if all of it were live. The mark must therefore move to 200 +
        // 8 = 208 MiB after the one full collection, or every frame would collect again.
        gc.HeapReader = () => 200 * MiB;
        GarbageMemoryManager manager = null;
        t.Build(() => manager = new GameObject("GC").AddComponent<GarbageMemoryManager>());
        t.Step();
        Assert.True(gc.Disabled);
        t.Frames(60);
        Assert.Equal(1, gc.FullCollections);
        Assert.Equal(208 * MiB, manager.HighWater);
        // The manager keeps the collector disabled while it lives, so its destruction has to hand
        // it back.
        EngineObject.Destroy(manager.gameObject);
        t.Step();
        Assert.False(gc.Disabled);
    }
}

public class InWorldAdTests : IDisposable
{
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    private (NativeAdHolder holder, Rigidbody player) Surface()
    {
        NativeAdHolder holder = null;
        Rigidbody player = null;
        t.Build(() =>
        {
            var board = new GameObject("Board");
            var surface = new GameObject("Panel");
            surface.transform.SetParent(board.transform);
            surface.AddComponent<MeshFilter>().sharedMesh = Mesh.Box(Vector3.One);
            var renderer = surface.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = new Material(Color.white);
            board.AddComponent<Rigidbody>().isKinematic = true;
            var zone = board.AddComponent<BoxCollider>();
            zone.isTrigger = true;
            // The zone reaches 5 units from the origin on each axis. The player, with a radius of
            // 0.5, starts at x = 50 well outside and enters when moved to 0.
            zone.size = new Vector3(10f, 10f, 10f);
            holder = board.AddComponent<NativeAdHolder>();
            holder.surface = renderer;
            board.AddComponent<NativeAdExitHandler>();
            var body = new GameObject("Player") { tag = "Player" };
            body.transform.position = new Vector3(50f, 0f, 0f);
            player = body.AddComponent<Rigidbody>();
            player.useGravity = false;
            body.AddComponent<SphereCollider>().radius = 0.5f;
        });
        return (holder, player);
    }

    /// <summary>
    /// Moves the player in one jump, setting body and transform alike so that they agree, then runs
    /// frames so that physics can report the trigger being entered or left.
    /// </summary>
    private void Move(Rigidbody player, float x)
    {
        player.position = new Vector3(x, 0f, 0f);
        player.transform.position = player.position;
        t.Frames(3);
    }

    [Fact]
    public void ThePlayerComingBy_FetchesAnAd_AndAnotherOnlyAfterBeingAway15Seconds()
    {
        var (holder, player) = Surface();
        t.Step();
        var material = holder.surface.sharedMaterial;
        Assert.Same(AdCreatives.Placeholder, material.mainTexture);
        Move(player, 0f);
        Assert.Equal(1, holder.Impressions);
        var first = material.mainTexture;
        Assert.NotSame(AdCreatives.Placeholder, first);
        // Leaving and returning within a few frames is too short an absence and keeps the first
        // ad. The later wait of 15.2 seconds passes the limit of 15, and the new ad is put on the
        // same material object.
        Move(player, 50f);
        Move(player, 0f);
        Assert.Equal(1, holder.Impressions);
        Move(player, 50f);
        t.Seconds(15.2f);
        Move(player, 0f);
        Assert.Equal(2, holder.Impressions);
        Assert.NotSame(first, material.mainTexture);
        Assert.Contains(t.Lines(LogLevel.Info), l => l == "Ad impression event received!");
    }

    [Fact]
    public void SomethingElseComingBy_FetchesNothing()
    {
        var (holder, player) = Surface();
        // Only the tag differs from the previous test, so the tag alone decides.
        player.gameObject.tag = "Untagged";
        t.Step();
        Move(player, 0f);
        Assert.Equal(0, holder.Impressions);
    }

    [Fact]
    public void TheManager_ShowsEverySurfaceItHas_AndSkipsAMissingOne()
    {
        var surfaces = new List<GameObject>();
        t.Build(() =>
        {
            var go = new GameObject("Ads");
            go.SetActive(false);
            var manager = go.AddComponent<ImmersiveRcManager>();
            // Three surfaces are assigned and the manager's other surface fields stay empty, which
            // must not stop the rest from being shown. The object is inactive until then so that
            // the manager wakes with its fields set.
            manager.Im_hs_1 = Hidden(surfaces);
            manager.im_ramp_end_2 = Hidden(surfaces);
            manager.im_left_road_bilbrd_3 = Hidden(surfaces);
            go.SetActive(true);
        });
        Assert.All(surfaces, s => Assert.True(s.activeSelf));
    }

    private static GameObject Hidden(List<GameObject> list)
    {
        var g = new GameObject("Surface");
        g.SetActive(false);
        list.Add(g);
        return g;
    }
}

public class AttributionTests
{
    [Fact]
    public void TheAttributionClient_ConnectsForGooglePlay_AndReportsPaidImpressions_WithoutWritingItsKey()
    {
        using var t = new TestHost();
        TenjinSdkInitializer init = null;
        t.Build(() => init = new GameObject("Tenjin").AddComponent<TenjinSdkInitializer>());
        t.Step();
        Assert.Same(init, TenjinSdkInitializer.initializer);
        Assert.True(init.instance.IsConnected);
        Assert.Equal(AppStoreType.googleplay, init.instance.AppStore);
        Assert.Single(AnalyticsSink.Current.Find(AttributionClient.Service, "connect"));
        // Searches the whole log, at every level, for the key.
        Assert.DoesNotContain(t.Log, l => l.text.Contains(AdsIds.TenjinKey()));
    }
}
