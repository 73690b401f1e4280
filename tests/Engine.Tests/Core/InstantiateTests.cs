/*
 * Pins what Instantiate copies, which references it redirects into the copy, and how the template
 * registry builds and returns its objects. Template makes a two-level car with a Recorder on each
 * level, and Holder adds lists, arrays and a nested data object. Wake order is read from the
 * static Recorder.Journal, so the journal must be fresh before a test creates anything.
 */
using Engine;
using TestKit;

namespace Engine.Tests.Core;

/// <summary>
/// xUnit does not run classes of one collection in parallel. Test classes that replace the static
/// journal need this, or they would write into each other's lists.
/// </summary>
[Collection("journal")]
public class InstantiateTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with an empty journal.
    /// </summary>
    public InstantiateTests() => Recorder.Journal = new List<string>();

    /// <summary>
    /// Builds through Templates.Build, which keeps Awake and OnEnable from running. The root's
    /// references point into its own subtree to test redirection, and the secret and NotCopied get
    /// values unlike their initializers, so that a copied field can be told from a skipped one.
    /// </summary>
    private static GameObject Template(TestHost t) => t.Host.Templates.Build(() =>
    {
        var root = new GameObject("Car") { tag = "Player", layer = 10 };
        var seat = new GameObject("Seat");
        seat.transform.SetParent(root.transform);
        seat.transform.localPosition = new Vector3(0, 1, 0);
        var a = root.AddComponent<Recorder>();
        var b = seat.AddComponent<Recorder>();
        a.label = "root"; b.label = "seat";
        a.other = b; a.childRef = seat;
        a.SetSecret(42);
        a.NotCopied = 99;
        return root;
    });

    [Fact]
    public void Copy_IsNamedClone_InternalReferencesPointAtTheCopy_FieldRulesHold()
    {
        using var t = new TestHost();
        var template = Template(t);
        Assert.Empty(Recorder.Journal); // templates never wake
        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Equal("Car(Clone)", copy.name);
        Assert.Equal("Player", copy.tag);
        Assert.Equal(10, copy.layer);
        var a = copy.GetComponent<Recorder>();
        Assert.Equal("Seat", a.other.gameObject.name);
        // The reference must lead to the copy's own child. Had it been copied as it stood, changes
        // made through the copy would reach the template.
        Assert.Same(copy.transform.GetChild(0).gameObject, a.childRef);
        Assert.NotSame(template.GetComponent<Recorder>().other, a.other);
        Assert.Equal(42, a.Secret);     // [SerializeField] private: copied
        Assert.Equal(1, a.NotCopied);   // plain private: keeps its initializer
        // The seat's local offset (0, 1, 0) is added to the spawn point (5, 0, 0), with no
        // rotation between them.
        Assert.Equal(new Vector3(5, 1, 0), a.other.transform.position);
        // Parent before child, with Awake and OnEnable paired per component. The entries carry the
        // copied labels and not the default "r", so fields are filled in before Awake runs.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "seat.Awake", "seat.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void CopyOfAComponent_ReturnsTheMatchingComponentOfTheCopy()
    {
        using var t = new TestHost();
        var template = Template(t);
        var seat = template.transform.GetChild(0).GetComponent<Recorder>();
        // Copying a component copies its own game object: the clone is named after the seat, not
        // the car above it.
        var copy = EngineObject.Instantiate(seat);
        Assert.Equal("Seat(Clone)", copy.gameObject.name);
        Assert.NotSame(seat, copy);
    }

    [Fact]
    public void Lists_AndArrays_AreCopiedElementByElement()
    {
        using var t = new TestHost();
        var src = new GameObject("src");
        var holder = src.AddComponent<Holder>();
        var child = new GameObject("child");
        child.transform.SetParent(src.transform);
        // The list holds both the child and the root itself, so redirection is tested for either
        // kind of target.
        holder.items = new List<GameObject> { child, src };
        holder.numbers = new[] { 1, 2, 3 };
        holder.data = new Holder.Data { value = 5, target = child };
        var copy = EngineObject.Instantiate(src).GetComponent<Holder>();
        Assert.NotSame(holder.items, copy.items);
        Assert.Same(copy.transform.GetChild(0).gameObject, copy.items[0]);
        Assert.Same(copy.gameObject, copy.items[1]);
        Assert.NotSame(holder.numbers, copy.numbers);
        Assert.Equal(holder.numbers, copy.numbers);
        // Data is a serializable class: the copy gets its own instance, and the reference inside
        // it is redirected as well.
        Assert.NotSame(holder.data, copy.data);
        Assert.Same(copy.transform.GetChild(0).gameObject, copy.data.target);
    }

    public class Holder : Behaviour
    {
        [Serializable] public class Data { public int value; public GameObject target; }
        public List<GameObject> items;
        public int[] numbers;
        public Data data;
    }

    [Fact]
    public void InstantiateOfNone_LogsOneLine_AndReturnsNull()
    {
        using var t = new TestHost();
        t.ExpectError("Instantiate: the object to copy is missing");
        var gone = new GameObject("x");
        EngineObject.DestroyImmediate(gone);
        // Assert.Null looks at the actual reference, so an object that is destroyed and merely
        // compares equal to null would not pass.
        Assert.Null((object)EngineObject.Instantiate<GameObject>(null));
        Assert.Null((object)EngineObject.Instantiate(gone));
        // One error line for each of the two calls, the null argument and the destroyed object.
        Assert.Equal(2, t.Lines(LogLevel.Error).Count());
    }

    [Fact]
    public void Templates_LoadByPath_BuildOnce_UnknownPathIsNone()
    {
        using var t = new TestHost();
        int builds = 0;
        t.Host.Templates.Register("Vehicles/Audi", () => { builds++; return new GameObject("Audi"); });
        Assert.Same(Templates.Load("Vehicles/Audi"), Templates.Load("Vehicles/Audi"));
        Assert.Equal(1, builds);
        Assert.Null(Templates.Load("Vehicles/Nope"));
        Assert.Null(GameObject.Find("Audi")); // templates are outside every scene
    }

    [Fact]
    public void Templates_BuiltAhead_OneAtATimeInOrder_SkippingLoadedOnes_AsTheirFirstLoadWould()
    {
        using var t = new TestHost();
        var builds = new List<string>();
        foreach (var name in new[] { "A", "B", "C" })
            t.Host.Templates.Register("Vehicles/" + name, () => { builds.Add(name); return new GameObject(name); });
        // Loading B early takes it out of the build-ahead queue. BuildNext then makes A and C in
        // registration order, one per call, and returns false once nothing is left.
        var b = Templates.Load("Vehicles/B");
        Assert.True(t.Host.Templates.BuildNext());
        Assert.Equal(new[] { "B", "A" }, builds);
        Assert.True(t.Host.Templates.BuildNext());
        Assert.Equal(new[] { "B", "A", "C" }, builds);
        Assert.False(t.Host.Templates.BuildNext());
        Assert.Same(b, Templates.Load("Vehicles/B"));
        Templates.Load("Vehicles/C");
        // Loading C after it was built ahead returns the finished template, so the count stays at
        // three.
        Assert.Equal(3, builds.Count);
        Assert.Null(GameObject.Find("A"));
    }
}
