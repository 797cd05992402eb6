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
}
