using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Scene;

public class TemplateCopyTests
{
    private sealed class Holder : NodeScript
    {
        public int Count;
        public string Label = "";
        public SceneNode? Inside;
        public Holder? Partner;
        public SceneNode? Outside;
        public List<int> Numbers = new();
        public List<SceneNode> Marks = new();
        public HashSet<SceneNode> Seen = new();
        public Dictionary<SceneNode, Holder> ByNode = new();
        public Dictionary<string, int> Named = new(StringComparer.OrdinalIgnoreCase);
        public List<int>? SharedInside;
        [SharedWithCopies] public List<string>? Outer;
    }

    /// <summary>A part holding some collection or other, to see what a copy makes of it.</summary>
    private sealed class Bag : NodePart
    {
        public IEnumerable<int>? Items;
    }

    private static (SceneNode template, Holder holder, SceneNode child, SceneNode outside) MakeTemplate()
    {
        var outside = new SceneNode("elsewhere");
        var template = new SceneNode("thing");
        var child = template.AddChild(new SceneNode("part"));
        var partner = child.AddPart(new Holder());
        var holder = template.AddPart(new Holder { Inside = child, Partner = partner, Outside = outside });
        holder.Marks.Add(child);
        holder.Marks.Add(outside);
        return (template, holder, child, outside);
    }

    [Fact]
    public void A_copy_carries_fields_changed_at_run_time_and_points_into_itself()
    {
        var (template, holder, _, outside) = MakeTemplate();
        var test = new TestScene().Start(_ => { });

        holder.Count = 7;
        holder.Label = "changed";
        holder.Numbers.Add(3);
        var copy = test.Engine.Create(template, new Vec3(1, 2, 0), Quat.Euler(90));
        var copied = copy.Get<Holder>()!;

        Assert.NotSame(holder, copied);
        Assert.Equal(7, copied.Count);
        Assert.Equal("changed", copied.Label);
        Assert.Equal(new Vec3(1, 2, 0), copy.Position);
        Assert.Equal(90f, copy.RotationZ, 3);

        // References inside the tree lead into the copy; the one outside is kept.
        var copiedChild = copy.Children[0];
        Assert.Same(copiedChild, copied.Inside);
        Assert.Same(copiedChild.Get<Holder>(), copied.Partner);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(new[] { copiedChild, outside }, copied.Marks);

        // Lists are the copy's own.
        Assert.NotSame(holder.Numbers, copied.Numbers);
        copied.Numbers.Add(4);
        Assert.Equal(new[] { 3 }, holder.Numbers);
    }

    [Fact]
    public void The_template_stays_outside_the_scene_and_later_writes_reach_later_copies()
    {
        var (template, holder, _, _) = MakeTemplate();
        var test = new TestScene().Start(_ => { });
        var first = test.Engine.Create(template);
        holder.Count = 99;
        var second = test.Engine.Create(template);

        Assert.Equal(0, first.Get<Holder>()!.Count);
        Assert.Equal(99, second.Get<Holder>()!.Count);
        Assert.Equal(NodeState.Detached, template.State);
        Assert.Same(first, test.Engine.Find("thing"));
    }

    [Fact]
    public void Sets_and_dictionaries_are_the_copy_own_with_their_comparer_and_what_they_hold_remapped()
    {
        var (template, holder, child, outside) = MakeTemplate();
        var partner = child.Get<Holder>()!;
        holder.Seen.UnionWith(new[] { child, outside });
        holder.ByNode[child] = partner;
        holder.ByNode[outside] = holder;
        holder.Named["Coins"] = 3;
        var test = new TestScene().Start(_ => { });

        var copy = test.Engine.Create(template);
        var copied = copy.Get<Holder>()!;
        var copiedChild = copy.Children[0];

        Assert.NotSame(holder.Seen, copied.Seen);
        Assert.Equal(new[] { copiedChild, outside }, copied.Seen);
        Assert.NotSame(holder.ByNode, copied.ByNode);
        Assert.Same(copiedChild.Get<Holder>(), copied.ByNode[copiedChild]);
        Assert.Same(copied, copied.ByNode[outside]);
        Assert.Equal(3, copied.Named["COINS"]);

        copied.Seen.Clear();
        copied.Named["coins"] = 9;
        Assert.Equal(2, holder.Seen.Count);
        Assert.Equal(3, holder.Named["coins"]);
    }

    [Fact]
    public void A_collection_shared_inside_the_template_stays_shared_in_the_copy_and_one_marked_shared_is_the_same()
    {
        var (template, holder, child, _) = MakeTemplate();
        var partner = child.Get<Holder>()!;
        holder.SharedInside = partner.SharedInside = new List<int> { 1 };
        var events = new List<string>();
        holder.Outer = events;
        var test = new TestScene().Start(_ => { });

        var copy = test.Engine.Create(template);
        var copied = copy.Get<Holder>()!;

        Assert.NotSame(holder.SharedInside, copied.SharedInside);
        Assert.Same(copied.SharedInside, copy.Children[0].Get<Holder>()!.SharedInside);
        Assert.Same(events, copied.Outer);
    }

    public static TheoryData<IEnumerable<int>, string> Refused => new()
    {
        { new Queue<int>(), "Queue<Int32>" },
        { new LinkedList<int>(), "LinkedList<Int32>" },
        { new List<int> { 1 }.AsReadOnly(), "ReadOnlyCollection<Int32>" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_collection_a_copy_cannot_duplicate_is_refused_naming_the_part_and_field(IEnumerable<int> items, string named)
    {
        var template = new SceneNode("bag");
        template.AddPart(new Bag { Items = items });
        var test = new TestScene().Start(_ => { });

        var refused = Assert.Throws<NotSupportedException>(() => test.Engine.Create(template));

        Assert.Contains(named, refused.Message);
        Assert.Contains("Bag.Items", refused.Message);
        Assert.Empty(test.Engine.Nodes);
    }

    [Fact]
    public void Copies_of_a_text_lay_out_their_own_text()
    {
        var template = new SceneNode("label");
        var text = template.AddPart(new UiText { Text = "template" });
        _ = text.Layout; // laid out once in the template, as a text is once it has been shown
        var test = new TestScene().Start(_ => { });

        var first = test.Engine.Create(template).Get<UiText>()!;
        var second = test.Engine.Create(template).Get<UiText>()!;
        first.Text = "one";
        second.Text = "two";

        // Each reads its own layout, as the UI draws them one after another from the same layout step.
        var (one, two, own) = (first.Layout, second.Layout, text.Layout);
        Assert.Equal("one", one.Text);
        Assert.Equal("two", two.Text);
        Assert.Equal("template", own.Text);
    }
}
