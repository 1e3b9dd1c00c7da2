/*
 * Checks what Scene.Instantiate does with the state held by components. References into the copied
 * tree must lead to the copy, references outside it stay shared, and lists, arrays and parts
 * marked ICopiedWithOwner become the copy's own. State that could only be shared by mistake must
 * be refused before anything is made. The tests build a template inside TestGame.With, copy it
 * once the scene is up, then compare the copy with the template. Setup serves the first two tests,
 * Post serves the button test, and the rows of Refused each pick one offending field through a
 * switch.
 */
namespace Tenwave.Platform.Tests;

public class CloneTests
{
    /// <summary>
    /// Carries one field for each shape of reference the copy has to handle. It implements
    /// ICloneAware because of ByName: Keeper, which lacks the interface, is refused for holding a
    /// dictionary of the same type.
    /// </summary>
    sealed class Holder : Component, ICloneAware
    {
        public GameObject? Self, Child, Outside;
        public Transform? ChildTransform;
        public Probe? ChildProbe, OutsideProbe;
        public object? Anything;
        public Probe?[] Probes = [];
        public List<GameObject> Objects = [];
        public int[] Numbers = [];
        public string Text = "";
        public float Speed;
        /// <summary>
        /// Private and readonly, so the test can only pass if the copy receives its own list here
        /// without any help from a setter.
        /// </summary>
        readonly List<Transform> marks = [];
        public Dictionary<string, GameObject> ByName = [];
        /// <summary>
        /// Stays null until OnCloned runs, so a non-null value on the copy proves that the hook was
        /// called.
        /// </summary>
        public CloneMap? Map;

        public List<Transform> Marks => marks;

        public void OnCloned(CloneMap map)
        {
            Map = map;
            // Keys are kept and each value goes through Remap: "child" comes back as the copied
            // child, "outside" as the same outside object. Building a new dictionary, rather than
            // writing into the present one, keeps the template's entries intact even if both hold
            // the same instance at this point.
            ByName = ByName.ToDictionary(p => p.Key, p => map.Remap(p.Value));
        }
    }

    /// <summary>
    /// Builds the tree template &gt; child &gt; sleeping, with "outside" standing beside it. The
    /// tests fetch children by index, so adding an object before "child" under the template would
    /// break them.
    /// </summary>
    static (Game, GameObject Template, GameObject Outside) Setup()
    {
        GameObject template = null!, outside = null!;
        var game = TestGame.With(s =>
        {
            outside = s.CreateObject("outside");
            var outsideProbe = outside.AddComponent<Probe>();
            template = s.CreateObject("template", active: false);
            template.Tag = "monster";
            template.Transform.LocalPosition = new(1, 2, 3);
            var child = s.CreateObject("child", parent: template);
            var childProbe = child.AddComponent<Probe>();
            // Switched off by itself, two levels down, to show that a nested object's own switch
            // is copied. It also brings the sum of child counts checked later to 1 + 1 = 2.
            s.CreateObject("sleeping", active: false, parent: child);
            var h = template.AddComponent<Holder>();
            h.Self = template;
            h.Child = child;
            h.Outside = outside;
            h.ChildTransform = child.Transform;
            h.ChildProbe = childProbe;
            h.OutsideProbe = outsideProbe;
            // Declared as object, so the copy has to go by the value held and not by the type of
            // the field to see that it must be redirected.
            h.Anything = child;
            // One element from inside the tree, one from outside and one null: the three cases an
            // element can be in.
            h.Probes = [childProbe, outsideProbe, null];
            h.Objects = [child, outside, template];
            h.Numbers = [1, 2, 3];
            h.Text = "t";
            h.Speed = 2.5f;
            h.Marks.AddRange([child.Transform, outside.Transform]);
            h.ByName = new() { ["child"] = child, ["outside"] = outside };
            // Differs from the enabled state a component otherwise has in these tests, so the
            // later check shows that the flag was really copied.
            h.Enabled = false;
        });
        return (game, template, outside);
    }

    [Fact]
    public void References_inside_the_template_point_inside_the_copy_and_the_rest_stay_shared()
    {
        var (game, template, outside) = Setup();
        var original = template.GetComponent<Holder>()!;

        var copy = game.Scene.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var child = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(original, h);
        Assert.Same(copy, h.Self);
        Assert.Same(child, h.Child);
        Assert.Same(child.Transform, h.ChildTransform);
        Assert.Same(child.GetComponent<Probe>(), h.ChildProbe);
        Assert.Same(child, h.Anything);
        Assert.Same(outside, h.Outside);
        Assert.Same(outside.GetComponent<Probe>(), h.OutsideProbe);
        // Compares element by element. ChildProbe was shown above to belong to the copy, so a
        // template probe left in the array would fail here.
        Assert.Equal([h.ChildProbe, h.OutsideProbe, null], h.Probes);
        Assert.Equal([child, outside, copy], h.Objects);
        Assert.Equal([child.Transform, outside.Transform], h.Marks);
        Assert.Same(child, h.ByName["child"]);
        Assert.Same(outside, h.ByName["outside"]);
        Assert.NotNull(h.Map);
        Assert.Equal([1, 2, 3], h.Numbers);
        Assert.Equal(("t", 2.5f, false), (h.Text, h.Speed, h.Enabled));
        // Collections are the copy's own: changing them leaves the template's alone.
        Assert.NotSame(original.Probes, h.Probes);
        Assert.NotSame(original.Objects, h.Objects);
        Assert.NotSame(original.Marks, h.Marks);
        Assert.NotSame(original.Numbers, h.Numbers);
        // The template is as it was.
        Assert.Same(template, original.Self);
        // Guards against redirecting in the wrong place: the template's own list must still name
        // the template's child.
        Assert.Same(template.Transform.GetChild(0).GameObject, original.Objects[0]);
        // The object itself: name, tag, local place, children and their own switches.
        Assert.Equal(("template", "monster", 2), (copy.Name, copy.Tag, copy.Transform.ChildCount + child.Transform.ChildCount));
        Assert.Equal(new(1, 2, 3), copy.Transform.LocalPosition);
        Assert.False(child.Transform.GetChild(0).GameObject.ActiveSelf);
        // Each copied object knows its original, a copy of a copy the first one, so copies tell apart from look-alikes.
        Assert.Null(template.Original);
        Assert.Same(template, copy.Original);
        Assert.Same(template.Transform.GetChild(0).GameObject, child.Original);
        Assert.Same(template, game.Scene.Instantiate(copy).Original);
    }

    [Fact]
    public void A_copy_made_switched_off_wakes_without_enabling_and_is_found_once_switched_on()
    {
        var (game, template, _) = Setup();
        // With the template on, the copy below can only be off because of the active argument, not
        // because it took over the template's switch.
        template.SetActive(true);
        var log = template.Transform.GetChild(0).GameObject.GetComponent<Probe>()!.Log;
        // Switching on has just written entries here. The list is copied with its contents, so
        // entries left in it would head the copy's log and break the exact comparisons below.
        log.Clear();
        var pool = game.Scene.CreateObject("pool");

        var copy = game.Scene.Instantiate(template, pool, active: false);

        Assert.Same(pool.Transform, copy.Transform.Parent);
        Assert.False(copy.ActiveSelf);
        // The child keeps its own switch on and is inactive only through its parent, so switching
        // the copy on is enough to bring it to life.
        Assert.True(copy.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        var probe = copy.Transform.GetChild(0).GameObject.GetComponent<Probe>()!;
        Assert.NotSame(log, probe.Log); // a list field of the copy is its own
        // Awake runs even though the copy is off, while enable waits for the object to become
        // active. The label is empty, hence the leading colon.
        Assert.Equal([":awake"], probe.Log);
        // The tag was copied along, but a search by tag lists active objects only.
        Assert.DoesNotContain(copy, game.Scene.FindAllWithTag("monster"));
        copy.SetActive(true);
        Assert.Equal([":awake", ":enable"], probe.Log);
        Assert.Equal([template, copy], game.Scene.FindAllWithTag("monster"));
        // A step of zero length is enough to run the pending start, which SetActive alone did not
        // do.
        game.Step(0);
        Assert.Equal([":awake", ":enable", ":start"], probe.Log);
    }

    /// <summary>
    /// The owner parameter is captured as hidden state of the instance. Owner is therefore right on
    /// a copy only if that state was redirected as well.
    /// </summary>
    sealed class Counter(Walker owner) : ICopiedWithOwner
    {
        public Walker Owner => owner;
        public int Steps;
    }

    /// <summary>
    /// Holds the same Counter as the Walker does, so one part can be reached by two paths and must
    /// still be copied once.
    /// </summary>
    sealed class Legs(Walker owner, Counter counter) : ICopiedWithOwner
    {
        public readonly List<GameObject> Trail = [];
        public GameObject? Foot, Ground;
        public Walker Owner => owner;
        public Counter Counter => counter;
    }

    sealed class Walker : Component
    {
        public readonly Counter Counter;
        public readonly Legs Legs;

        public Walker()
        {
            // Has to come before Legs, which takes the counter as an argument and would otherwise
            // capture null.
            Counter = new Counter(this);
            Legs = new Legs(this, Counter);
        }
    }

    [Fact]
    public void A_components_parts_are_copied_with_it_and_point_at_the_copy()
    {
        Walker walker = null!;
        GameObject template = null!, foot = null!, ground = null!;
        var game = TestGame.With(s =>
        {
            ground = s.CreateObject("ground");
            template = s.CreateObject("walker", active: false);
            foot = s.CreateObject("foot", parent: template);
            walker = template.AddComponent<Walker>();
            walker.Counter.Steps = 4;
            walker.Legs.Foot = foot;
            walker.Legs.Ground = ground;
            // One object inside the tree and one outside, to show that a list within a part is
            // redirected by the same rule as a list on the component.
            walker.Legs.Trail.AddRange([foot, ground]);
        });

        var copy = game.Scene.Instantiate(template).GetComponent<Walker>()!;
        var copiedFoot = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(walker.Legs, copy.Legs);
        Assert.NotSame(walker.Counter, copy.Counter);
        Assert.Same(copy, copy.Legs.Owner);
        Assert.Same(copy, copy.Counter.Owner);
        Assert.Same(copy.Counter, copy.Legs.Counter); // one part held twice is still one part
        Assert.Same(copiedFoot, copy.Legs.Foot);
        Assert.Same(ground, copy.Legs.Ground);
        Assert.Equal([copiedFoot, ground], copy.Legs.Trail);
        Assert.NotSame(walker.Legs.Trail, copy.Legs.Trail);
        Assert.Equal(4, copy.Counter.Steps); // the copy starts from the template's state, and owns it
        copy.Counter.Steps = 9;
        Assert.Equal(4, walker.Counter.Steps);
        // The template's parts must still point at the template, which would fail if the copy had
        // redirected them in place.
        Assert.Same(walker, walker.Legs.Owner);
        Assert.Same(foot, walker.Legs.Foot);
    }

    // A concern that keeps its owner in a readonly field, as a hand-written constructor would.
    sealed class Alarm : ICopiedWithOwner
    {
        readonly Sentry owner;

        public Alarm(Sentry owner) => this.owner = owner;

        /// <summary>
        /// Reads the lamp and writes the record through the owner. An owner still pointing at the
        /// template would leave the entry in the template's Rung. Lamp must be set before the first
        /// ring.
        /// </summary>
        public void Ring() => owner.Rung.Add(owner.Lamp!);
    }

    sealed class Sentry : Component
    {
        readonly Alarm alarm;
        public GameObject? Lamp;
        public readonly List<GameObject> Rung = [];

        public Sentry() => alarm = new Alarm(this);

        public void Ring() => alarm.Ring();
    }

    /// <summary>
    /// The order of creation matters: the lamp becomes child 0 and the face child 1, and the test
    /// looks both up by those numbers.
    /// </summary>
    static GameObject Post(Scene s)
    {
        var post = s.CreateObject("post", active: false);
        var sentry = post.AddComponent<Sentry>();
        sentry.Lamp = s.CreateObject("lamp", parent: post);
        var face = s.CreateObject("face", parent: post);
        face.AddComponent<UiRect>().Set(0, 0, 10, 10);
        // Bound by component and method name, which lets a copied button call its own sentry. A
        // lambda that captures an object cannot be redirected like this and is the "closure" case
        // in Refused.
        face.AddComponent<Button>().Bind(sentry, nameof(Sentry.Ring));
        return post;
    }

    [Fact]
    public void Each_copy_rings_its_own_lamp_through_its_button_and_a_readonly_owner()
    {
        GameObject template = null!;
        var game = TestGame.With(s => template = Post(s));

        // Two copies, so that a mix-up between copies shows as well as one with the template. If
        // both buttons rang the first sentry, it would hold two entries and the second none, and
        // Assert.Single fails on either.
        var copies = new[] { game.Scene.Instantiate(template), game.Scene.Instantiate(template) };
        foreach (var copy in copies) copy.Transform.GetChild(1).GameObject.GetComponent<Button>()!.Click();

        foreach (var copy in copies)
            Assert.Same(copy.Transform.GetChild(0).GameObject, Assert.Single(copy.GetComponent<Sentry>()!.Rung));
        Assert.Empty(template.GetComponent<Sentry>()!.Rung);
    }

    /// <summary>
    /// Does not implement ICloneAware, so nothing can repair its fields after a copy. The refusing
    /// test fills one of them at a time with something that cannot be redirected or shared.
    /// </summary>
    sealed class Keeper : Component
    {
        public object? Kept;
        public Dictionary<string, GameObject>? Named;
        public Action? Callback;
        public GameStyle? Style;
        public (GameObject Go, int N) Pair;
        public Satchel? Bag;
        public IReadOnlyList<GameObject>? Seen;
        public ILook? Look;
    }

    interface ILook;

    sealed class GameStyle : ILook;

    /// <summary>
    /// An ILook like GameStyle, but with the opposite outcome: this one is accepted behind the
    /// interface because it is copied with its owner. With Hooks left null it is acceptable, with a
    /// list of actions it is not.
    /// </summary>
    sealed class Satchel(Keeper owner) : ICopiedWithOwner, ILook
    {
        public Keeper Owner => owner;
        public List<Action>? Hooks;
    }

    /// <summary>
    /// The first string selects the case in the test's switch and must match it exactly, or no
    /// offending field is set and nothing is thrown. The second is the part of the message after
    /// the template's name. For a field of type object or an interface, the message may also give
    /// the type of the value held.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "dictionary", "Keeper on 'keeper' keeps Named (Dictionary`2)" },
        { "delegate", "Keeper on 'keeper' keeps Callback (Action)" },
        { "class", "Keeper on 'keeper' keeps Style (GameStyle)" },
        { "struct", "Keeper on 'keeper' keeps Pair (ValueTuple`2)" },
        { "part", "Keeper on 'keeper' keeps Bag, whose Satchel keeps Hooks (List`1)" },
        { "list behind an interface", "Keeper on 'keeper' keeps Seen (IReadOnlyList`1)" },
        { "list in an object field", "Keeper on 'keeper' keeps Kept (object holding List`1)" },
        { "class behind an interface", "Keeper on 'keeper' keeps Look (ILook holding GameStyle)" },
        { "class in an object field", "Keeper on 'keeper' keeps Kept (object holding GameStyle)" },
        { "closure", "Button on 'face' keeps actions (an action bound with Bind(Action) that captures" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_copy_that_could_only_share_a_reference_is_refused_naming_component_and_field_before_anything_is_made(string held, string named)
    {
        GameObject template = null!;
        var game = TestGame.With(s =>
        {
            template = s.CreateObject("template");
            template.Tag = "kept";
            // Sits on a child, so the message has to tell the object being copied ('template')
            // from the one whose component is at fault ('keeper').
            var keeper = s.CreateObject("keeper", parent: template).AddComponent<Keeper>();
            var face = s.CreateObject("face", parent: template);
            var button = face.AddComponent<Button>();
            // Shared scene data, plain values and a lambda that captures nothing are fine to share.
            keeper.Kept = new Sprite("s");
            button.Bind(static () => { });
            // Each case adds a single offence to a state that is otherwise accepted, so the
            // message can only be about that field.
            switch (held)
            {
                case "dictionary": keeper.Named = new() { ["face"] = face }; break;
                case "delegate": keeper.Callback = () => face.SetActive(false); break;
                case "class": keeper.Style = new GameStyle(); break;
                // Refused because the tuple holds an object. The next test copies the same field
                // with (null, 3) without complaint, so the value decides and not the type alone.
                case "struct": keeper.Pair = (face, 1); break;
                case "part": keeper.Bag = new Satchel(keeper) { Hooks = [() => { }] }; break;
                case "list behind an interface": keeper.Seen = [face]; break;
                case "list in an object field": keeper.Kept = new List<GameObject> { face }; break;
                case "class behind an interface": keeper.Look = new GameStyle(); break;
                case "class in an object field": keeper.Kept = new GameStyle(); break;
                case "closure": button.Bind(() => face.SetActive(false)); break;
            }
        });

        var error = Assert.Throws<InvalidOperationException>(() => game.Scene.Instantiate(template));

        Assert.Contains("Cannot copy 'template': " + named, error.Message, StringComparison.Ordinal);
        // The tag would be copied too, so a half-made copy left in the scene would appear here as
        // a second object.
        Assert.Equal([template], game.Scene.FindAllWithTag("kept"));
        var keepers = new List<Keeper>();
        game.Scene.FindAll(keepers);
        // Looks for leftovers by component type as well, since the keeper is on an untagged child
        // that the search by tag would miss.
        Assert.Single(keepers);
    }

    [Fact]
    public void What_a_copy_can_point_at_its_own_objects_or_share_safely_is_copied()
    {
        GameObject template = null!;
        var game = TestGame.With(s =>
        {
            template = s.CreateObject("template");
            var keeper = template.AddComponent<Keeper>();
            keeper.Kept = new Sprite("s");
            keeper.Pair = (null!, 3);
            keeper.Bag = new Satchel(keeper);
            // A second Satchel, separate from Bag, so that redirecting the one in Bag cannot make
            // the check on Look pass.
            keeper.Look = new Satchel(keeper);
            template.AddComponent<Button>().Bind(static () => { });
        });

        var copy = game.Scene.Instantiate(template).GetComponent<Keeper>()!;

        Assert.Same(copy, copy.Bag!.Owner);
        // A part behind an interface is the copy's own too, not the template's.
        Assert.Same(copy, Assert.IsType<Satchel>(copy.Look).Owner);
        // A Sprite is shared scene data, so here the same instance is the expected result.
        Assert.Same(template.GetComponent<Keeper>()!.Kept, copy.Kept);
        Assert.Equal(3, copy.Pair.N);
    }
}
