using Xunit;

namespace Volley.Platform.Tests.Scene;

[Collection(ProcessWide.Name)]
public class ContentFaultsTests
{
    /// <summary>Asks for everything by name every frame, some of it present, some not.</summary>
    private sealed class Asker : NodeScript
    {
        public override void onFrame(float deltaTime)
        {
            Find("Present");
            Find("Absent");
            Find<UiText>("Present");
            Find<AnimationPlayer>("Present");
            FindOptional("Optional");
            Own<AudioSource>();
            Own<UiText>();
            var player = Node.Get<AnimationPlayer>()!;
            player.Play("Wave");
            player.Play("NoSuchClip");
            Node.Get<AudioSource>()!.Play("Sound/NotShipped");
            Node.Get<AudioSource>()!.PlayOneShot("Sound/32");
            Invoke("NoSuchOperation", 1f);
            Invoke(nameof(Later), 1f);
        }

        public void Later() { }
    }

    private static TestScene Start() => new TestScene().Start(s =>
    {
        var present = s.Add("Present");
        present.AddPart(new AnimationPlayer());
        var asker = s.Add("Asking");
        asker.AddPart(new AnimationPlayer().Add(new AnimationClip("Wave", 1f).Scale("Arm", (0f, Vec3.One), (1f, Vec3.One))));
        asker.AddPart(new AudioSource());
        asker.AddPart(new Asker());
    });

    [Fact]
    public void Every_missing_name_is_noted_once_with_who_asked_and_optional_lookups_note_nothing()
    {
        SoundLibrary.ResetForTests();
        using var log = new LogCapture();
        var test = Start();
        test.Step(5);

        var expected = new[]
        {
            new ContentFault(ContentFaultKind.Node, "Absent", "Asker"),
            new ContentFault(ContentFaultKind.Part, "Present", "Asker", typeof(UiText)),
            new ContentFault(ContentFaultKind.Part, "Asking", "Asker", typeof(UiText)),
            new ContentFault(ContentFaultKind.ClipTarget, "Arm", "Asking"),
            new ContentFault(ContentFaultKind.Clip, "NoSuchClip", "Asking"),
        };
        var faults = test.Engine.Faults.All;
        Assert.Equal(expected, faults.Take(5));
        var sound = faults[5];
        Assert.Equal((ContentFaultKind.Sound, "Sound/NotShipped", "Asking"), (sound.Kind, sound.Name, sound.Asker));
        Assert.Contains("no file", sound.Detail);
        Assert.Equal(new ContentFault(ContentFaultKind.Operation, "NoSuchOperation", "Asker"), faults[6]);
        Assert.Equal(7, faults.Count);

        var faultLines = log.Lines.Where(l => l.Line.StartsWith("content fault:", StringComparison.Ordinal)).ToList();
        Assert.Equal(7, faultLines.Count);
        Assert.All(faultLines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void A_strict_check_fails_with_the_whole_list_and_passes_on_complete_content()
    {
        var test = Start();
        test.Step();
        var error = Assert.Throws<ContentFaultException>(test.Engine.Faults.ThrowIfAny);
        Assert.Equal(test.Engine.Faults.All, error.Faults);
        foreach (var name in new[] { "'Absent'", "its UiText", "'Arm'", "'NoSuchClip'", "'Sound/NotShipped'", "'NoSuchOperation'" })
            Assert.Contains(name, error.Message);

        // Faults belong to their engine: another one starts clean.
        var clean = new TestScene().Start(s => s.Add("Quiet"));
        clean.Step(3);
        clean.Engine.Faults.ThrowIfAny();
        Assert.Empty(clean.Engine.Faults.All);
    }
}
