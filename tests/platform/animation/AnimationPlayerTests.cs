using Xunit;

namespace Volley.Platform.Tests;

[Collection(ProcessWide.Name)]
public class AnimationPlayerTests
{
    // One second: the node rises from y 0 to y 2.
    private static readonly AnimationClip Rise = new AnimationClip("Rise", 1f)
        .Position("", (0f, new Vec3(0, 0, 0)), (1f, new Vec3(0, 2, 0)));

    private static readonly AnimationClip Spin = new AnimationClip("Spin", 2f)
        .Rotation("", (0f, 0f), (2f, 360f));

    private static (TestScene test, AnimationPlayer player, SceneNode node) Start()
    {
        AnimationPlayer player = null!;
        SceneNode node = null!;
        var test = new TestScene().Start(s =>
        {
            node = s.Add("Animated");
            player = node.AddPart(new AnimationPlayer().Add(Rise).Add(Spin));
        }, frameDelta: 0.1f);
        return (test, player, node);
    }

    [Fact]
    public void A_clip_plays_holds_its_last_frame_and_goes_on_when_played_again()
    {
        var (test, player, node) = Start();

        player.Play("Rise");
        Assert.Equal(0f, node.LocalPosition.y);
        test.Step(5);
        Assert.Equal(1f, node.LocalPosition.y, 3);

        // Asking again while it plays (as a script does every frame) does not restart it.
        player.Play("Rise");
        Assert.True(player.IsPlaying("Rise"));
        Assert.Equal(1f, node.LocalPosition.y, 3);
        test.Step(3);
        player.Play("Rise");
        test.Step(4);
        Assert.Equal(2f, node.LocalPosition.y, 3);
        Assert.False(player.IsPlaying("Rise"));

        // Ended: it holds the last frame.
        test.Step(5);
        Assert.Equal(2f, node.LocalPosition.y, 3);

        // Playing an ended clip starts it again.
        player.Play("Rise");
        Assert.True(player.IsPlaying("Rise"));
        Assert.Equal(0f, node.LocalPosition.y, 3);
        test.Step(2);
        Assert.Equal(0.4f, node.LocalPosition.y, 3);
    }

    [Fact]
    public void Another_clip_replaces_the_current_one_and_an_unknown_name_changes_nothing()
    {
        var (test, player, node) = Start();
        player.Play("Rise");
        test.Step(3);
        player.Play("Spin");
        Assert.False(player.IsPlaying("Rise"));
        Assert.True(player.IsPlaying("Spin"));
        test.Step(5);
        Assert.Equal(90f, node.LocalRotationZ, 2);
        Assert.Equal(0.6f, node.LocalPosition.y, 3);

        using var log = new LogCapture();
        string missing = "NoSuchClip" + Guid.NewGuid().ToString("N");
        player.Play(missing);
        player.Play(missing);
        test.Step();
        Assert.True(player.IsPlaying("Spin"));
        Assert.Equal(108f, node.LocalRotationZ, 2);
        Assert.Equal(1, log.Count(missing));
    }

    [Fact]
    public void Clips_advance_in_game_time()
    {
        var (test, player, node) = Start();
        player.Play("Rise");
        test.Step(2);
        test.Engine.Time.TimeScale = 0f;
        test.Step(10);
        Assert.Equal(0.4f, node.LocalPosition.y, 3);
        Assert.True(player.IsPlaying("Rise"));
        test.Engine.Time.TimeScale = 0.5f;
        test.Step(2);
        Assert.Equal(0.6f, node.LocalPosition.y, 3);
    }

    [Fact]
    public void Tracks_drive_every_kind_of_property_on_descendants_by_path()
    {
        var clip = new AnimationClip("All", 1f)
            .Scale("Body", (0f, new Vec3(1, 1, 1)), (1f, new Vec3(3, 2, 1)))
            .SpriteColor("Body", (0f, new Rgba(1, 0, 0, 1)), (1f, new Rgba(0, 0, 1, 0)))
            .TextColor("Body/Label", (0f, Rgba.White), (1f, Rgba.Clear))
            .Alpha("Panel", (0f, 0f), (1f, 1f))
            .Active("Body/Label", (0f, true), (0.75f, false))
            .Active("Panel", (0f, false), (0.25f, true));
        AnimationPlayer player = null!;
        SceneNode body = null!, label = null!, panel = null!;
        var test = new TestScene().Start(s =>
        {
            var root = s.Add("Root");
            player = root.AddPart(new AnimationPlayer().Add(clip));
            body = root.AddChild(new SceneNode("Body"));
            body.AddPart(new Sprite());
            label = body.AddChild(new SceneNode("Label"));
            label.AddPart(new TextMesh { Text = "3" });
            panel = root.AddChild(new SceneNode("Panel"));
            panel.AddPart(new AlphaProbe());
        }, frameDelta: 0.1f);

        player.Play("All");
        Assert.False(panel.ActiveSelf);
        test.Step(5);

        Assert.Equal(new Vec3(2, 1.5f, 1), Round(body.LocalScale));
        var c = body.Get<Sprite>()!.Color;
        Assert.Equal((0.5f, 0f, 0.5f, 0.5f), (MathF.Round(c.r, 3), MathF.Round(c.g, 3), MathF.Round(c.b, 3), MathF.Round(c.a, 3)));
        Assert.Equal(0.5f, label.Get<TextMesh>()!.Color.a, 3);
        Assert.Equal(0.5f, panel.Get<AlphaProbe>()!.Alpha, 3);
        Assert.True(label.ActiveSelf);
        Assert.True(panel.ActiveSelf);

        test.Step(3);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void A_copy_plays_on_its_own_nodes()
    {
        var template = new SceneNode("Text");
        template.AddPart(new AnimationPlayer().Add(Rise));
        var test = new TestScene().Start(_ => { }, frameDelta: 0.1f);
        var a = test.Engine.Create(template, new Vec3(5, 5, 0), Quat.Identity);
        var b = test.Engine.Create(template, new Vec3(5, 5, 0), Quat.Identity);

        a.Get<AnimationPlayer>()!.Play("Rise");
        test.Step(5);

        Assert.Equal(1f, a.LocalPosition.y, 3);
        Assert.Equal(5f, b.LocalPosition.y);
        Assert.Equal(0f, template.LocalPosition.y);
        Assert.False(b.Get<AnimationPlayer>()!.IsPlayingAny);
    }

    private static Vec3 Round(Vec3 v) => new(MathF.Round(v.x, 3), MathF.Round(v.y, 3), MathF.Round(v.z, 3));
}
