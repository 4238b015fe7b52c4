/*
 * Guards the strip at the top of a lesson movie, where the slide heading shares its row with the
 * player's back and skip buttons. One test loads the real player scene and measures that both
 * buttons stay clear of LessonRenderer.HeadingRoom. The other renders nothing but asks the
 * renderer how every lesson heading fits that same width, so together they keep headings and
 * buttons apart.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Video;
using LessonMaker;
using QorUtils.Interface.Video;
using Sorvi.Media.Video;
using Sorvi.Tests.Data;

namespace Sorvi.Tests.Media;

/// <summary>A lesson's slide headings and the video player's back and skip buttons, which come down over the heading strip.</summary>
public class LessonHeadingTests
{
    /// <summary>Screen pixels per movie frame pixel: the 640x360 movies fill the 1280x720 window.</summary>
    private const float FrameScale = 2;

    [Fact]
    public void The_room_for_a_heading_lies_between_the_players_back_and_skip_buttons()
    {
        using var scope = new DataScope();
        // The fake backend and the scenes are registered before the load, so the player starts
        // without a real video file.
        VideoPlayer.DefaultBackend = new FakeVideoBackend { Width = 64, Height = 36, Duration = 5 };
        FullscreenPlayer.isDebug = false;
        SceneRegistry.Register("Interface", () => new SceneObject("Menu"));
        SceneRegistry.Register("VideoPlayer", VideoPlayerScene.Build);
        MovieConfig.Create("cap1part1.mp4", "Interface", "Interface", true, false, true, false, false, MovieConfig.MovieType.NORMAL, false);
        SceneRegistry.Load("VideoPlayer");
        scope.Host.Step(3);
        var p = SceneObject.FindObjectOfType<FullscreenPlayer>()!;

        (float Left, float Right) Span(SceneObject button)
        {
            // Half the sprite's width to either side of the centre gives the edges in world units,
            // which the main camera turns into screen pixels.
            var size = button.GetComponent<SpriteRenderer>()!.Sprite!.Size;
            var centre = button.Transform.Position;
            float l = Camera.Main!.WorldToScreen(new Vector3(centre.X - size.X / 2, centre.Y, 0)).X;
            float r = Camera.Main!.WorldToScreen(new Vector3(centre.X + size.X / 2, centre.Y, 0)).X;
            return (l, r);
        }

        // The heading is centred, so half its room lies on each side of the middle. Both are
        // scaled from frame to screen pixels: a 640-pixel frame has its middle at 640 on screen.
        float half = LessonRenderer.HeadingRoom / 2f * FrameScale, middle = LessonRenderer.W / 2f * FrameScale;
        Assert.True(Span(p.backButton!).Right < middle - half, $"the back button ends at {Span(p.backButton!).Right}, the heading may start at {middle - half}");
        Assert.True(Span(p.skipButton!).Left > middle + half, $"the skip button starts at {Span(p.skipButton!).Left}, the heading may end at {middle + half}");
    }

    [Fact]
    public void Every_heading_fits_its_room_at_a_size_a_child_reads_easily()
    {
        var fonts = Path.Combine(MediaFolders.Root(), "assets", "fonts");
        // Headings that are too small are collected, so one failure lists them all. One that is
        // too wide stops the test at once.
        var tooSmall = new List<string>();
        foreach (var file in Directory.GetFiles(MediaFolders.Lessons, "*.txt"))
        {
            var lesson = LessonParser.Load(file);
            var renderer = new LessonRenderer(lesson, fonts);
            for (int i = 0; i < lesson.Slides.Count; i++)
            {
                var (size, width) = renderer.HeadingFit(i);
                Assert.True(width <= LessonRenderer.HeadingRoom, $"{lesson.Name}: '{lesson.Slides[i].Heading}' is {width} px wide");
                // 20 frame pixels are 40 on screen; a shorter heading is the better mend below that
                if (size < 20) tooSmall.Add($"{lesson.Name}: '{lesson.Slides[i].Heading}' at {size} px");
            }
        }
        Assert.Empty(tooSmall);
    }
}
