using Volley.Game.Feedback;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The first-run hints of the run screen, each placed by what it explains, the arrow at the first ball, and the run's music.</summary>
public static class RunGuide
{
    public const string AimHintName = "AimHint", LineHintName = "LineHint", BatteryHintName = "BatteryHint", ArrowName = "GuideArrow";

    public static void Build(SceneContent scene, SceneNode canvas)
    {
        // The first under the balls' way in, the second just below the dashed line, the third over the battery bar.
        var aim = NoticePanel.AddHint(canvas, AimHintName, UiRect.At(new Vec2(0.5f, 1f), new Vec2(30, -370), new Vec2(380, 64)));
        var line = NoticePanel.AddHint(canvas, LineHintName, UiRect.At(new Vec2(0.5f, 1f), new Vec2(36, -330), new Vec2(440, 100)));
        var battery = NoticePanel.AddHint(canvas, BatteryHintName, UiRect.At(new Vec2(0.5f, 0f), new Vec2(0, 236), new Vec2(340, 64)));
        canvas.AddPart(new FirstRunGuide { AimHint = aim, LineHint = line, BatteryHint = battery, Arrow = AddArrow(scene) });

        var music = scene.Add("RunMusic");
        music.AddPart(new AudioSource());
        music.AddPart(new MusicLoop { Clip = GameSounds.MusicRun });
    }

    /// <summary>An arrow pointing up, drawn from three bars: a shaft and the two strokes of its head.</summary>
    private static SceneNode AddArrow(SceneContent scene)
    {
        var arrow = scene.Add(ArrowName);
        const float shaft = 0.7f, stroke = 0.34f, width = 0.07f;
        arrow.AddChild(new SceneNode("GuideArrowShaft") { LocalPosition = new Vec3(0, -shaft / 2f, 0) })
            .AddPart(new Sprite { Picture = Picture.Square, Color = Look.Text, Size = new Vec2(width, shaft), SortingOrder = 30 });
        foreach (float side in new[] { -1f, 1f })
        {
            var head = arrow.AddChild(new SceneNode("GuideArrowHead") { LocalPosition = new Vec3(side * 0.11f, -0.11f, 0) });
            head.LocalRotationZ = side * 45f;
            head.AddPart(new Sprite { Picture = Picture.Square, Color = Look.Text, Size = new Vec2(width, stroke), SortingOrder = 30 });
        }
        return arrow;
    }
}
