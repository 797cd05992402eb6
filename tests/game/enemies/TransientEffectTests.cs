using Volley.Game.Enemies;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Enemies;

public class TransientEffectTests
{
    [Theory]
    [InlineData(new[] { 1, 3, 7, 15 }, 1.0f)]
    [InlineData(new[] { 15, 10 }, 1.0f)]    // 10 has no size of its own: the last one stays
    [InlineData(new[] { 1, 2 }, 0.6f)]
    [InlineData(new[] { 4 }, 0.85f)]
    [InlineData(new[] { 9, 20 }, 0.9f)]
    public void The_template_keeps_the_size_of_the_last_number_that_chose_one(int[] numbers, float size)
    {
        var template = EffectTemplates.DamageText();
        var text = template.Get<BloodBubbleText>()!;
        foreach (int n in numbers) text.GetText(n);
        Assert.Equal(size, template.LocalScale.x);
        Assert.Equal(numbers[^1].ToString(), template.GetInChildren<TextMesh>()!.Text);
    }

    [Fact]
    public void A_word_always_shows_at_size_one()
    {
        var template = EffectTemplates.DamageText();
        var text = template.Get<BloodBubbleText>()!;
        text.GetText(1);
        text.GetText("碰!");
        Assert.Equal(1f, template.LocalScale.x);
        Assert.Equal("碰!", template.GetInChildren<TextMesh>()!.Text);
    }

    [Fact]
    public void A_copy_starts_with_the_template_text_fades_from_half_a_second_and_goes_at_1_1_s()
    {
        var run = new RunWorld(spawning: false);
        var template = EffectTemplates.DamageText();
        template.Get<BloodBubbleText>()!.GetText(7);
        var copy = run.Engine.Create(template, Vec3.Zero, Quat.Identity);
        var mesh = copy.GetInChildren<TextMesh>()!;
        Assert.Equal("7", mesh.Text);
        Assert.Equal(0.9f, copy.LocalScale.x);

        var alphas = new List<float>();
        int frames = 0;
        while (SceneNode.Exists(copy) && frames < 200)
        {
            run.Host.Step();
            frames++;
            if (SceneNode.Exists(copy)) alphas.Add(mesh.Color.a);
        }
        // 60 frames a second: the 30th frame reaches 0.5 s and already fades; 30 frames later it is clear.
        // 1.1 s is 66 frames, give or take the rounding of the summed frame times.
        Assert.InRange(frames, 66, 67);
        int firstFade = alphas.FindIndex(a => a < 1f);
        Assert.Equal(29, firstFade);
        Assert.Equal(0f, alphas[firstFade + 29], 3);
        Assert.True(alphas[firstFade + 28] > 0f);
    }

    [Fact]
    public void A_blast_lasts_19_frames_at_60_a_second_and_the_particles_two_seconds()
    {
        var run = new RunWorld(spawning: false);
        var blast = run.Engine.Create(EffectTemplates.Blast(), Vec3.Zero, Quat.Identity);
        var sparks = run.Engine.Create(EffectTemplates.LvyingExplosion(), Vec3.Zero, Quat.Identity);
        run.Host.Step(18);
        Assert.True(SceneNode.Exists(blast));
        run.Host.Step();
        Assert.False(SceneNode.Exists(blast));

        run.Host.Step(119 - 19);
        Assert.True(SceneNode.Exists(sparks));
        run.Host.Step(2); // 2 s is 120 frames, give or take the rounding of the summed frame times
        Assert.False(SceneNode.Exists(sparks));
    }
}
