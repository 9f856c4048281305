/*
 * Exercises the UI helper components on a headless host, where frames go by when a test steps
 * them. The constructor loads a scene and keeps its canvas node, and each test hangs its nodes or
 * components from that canvas. Configuration tests act through direct calls, while the safe area
 * and scroller tests need at least one step before their results can be read.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Utilities;
using Starwick.Testing;

namespace Starwick.Tests.UI;

public class UIUtilityTests
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Assigned inside the load callback, so the scene has to be loaded before a test body uses it.
    /// </summary>
    private Node canvas = null!;

    public UIUtilityTests()
    {
        host.Load("ui", scene =>
        {
            canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
        });
    }

    [Fact]
    public void Selecting_the_current_configuration_again_does_not_apply_it_again()
    {
        Node tabA = canvas.CreateChild("TabA");
        Node tabB = canvas.CreateChild("TabB");
        var configurable = new UIConfigurable();
        var a = new UIConfigurable.WindowConfiguration("a");
        a.ObjectsToEnable.Add(tabA);
        a.ObjectsToDisable.Add(tabB);
        var b = new UIConfigurable.WindowConfiguration("b");
        b.ObjectsToEnable.Add(tabB);
        b.ObjectsToDisable.Add(tabA);
        configurable.WindowConfigurations.AddRange([a, b]);
        canvas.AddComponent(configurable);
        Assert.Null(configurable.CurrentConfigId);

        configurable.SelectConfiguration("a");
        // Switching tabA off by hand leaves a trace: applying "a" a second time would switch it
        // back on, because it is in that configuration's enable list.
        tabA.SetActive(false);
        configurable.SelectConfiguration("a");

        Assert.Equal("a", configurable.CurrentConfigId);
        Assert.False(tabA.ActiveSelf);
        Assert.False(tabB.ActiveSelf);
        configurable.SelectConfiguration("b");
        Assert.True(tabB.ActiveSelf);
    }

    [Fact]
    public void An_unknown_configuration_is_logged_and_changes_nothing()
    {
        var configurable = canvas.AddComponent(new UIConfigurable());
        configurable.WindowConfigurations.Add(new UIConfigurable.WindowConfiguration("a"));
        configurable.SelectConfiguration("a");

        // Differs from the stored id only in case, so this also pins that ids are matched
        // case-sensitively.
        configurable.SelectConfiguration("A");

        Assert.Equal("a", configurable.CurrentConfigId);
        Assert.True(host.Log.Contains(LogLevel.Warning, "The selected configuration doesn't exist"));
    }

    [Fact]
    public void A_safe_area_panel_takes_its_anchors_from_the_safe_area_once()
    {
        host.Runner.SafeArea = new Rect(0f, 48f, 540f, 880f);
        RectTransform panel = RectTransform.CreateChild(canvas, "Panel");
        panel.Node.AddComponent(new UISafeArea { AllowHorizontalMin = false });
        // With AllowHorizontalMin off, this 0.1 must survive the step, while the Y part is
        // overwritten from the safe area.
        panel.AnchorMin = new Vector2(0.1f, 0f);

        host.Step();
        // A full-screen area would give anchors of 0 and 1 if it were read again, so the old
        // values below prove a single application.
        host.Runner.SafeArea = new Rect(0f, 0f, 540f, 960f);
        host.Step();

        // On a 540 by 960 screen the top inset gives 48 / 960 = 0.05, and the far edge gives (48 +
        // 880) / 960.
        Assert.Equal(new Vector2(0.1f, 0.05f), panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 928f / 960f), panel.AnchorMax);
        Rect placed = panel.GetCanvasRect();
        Assert.Equal(54f, placed.X, 1e-3f);
        Assert.Equal(48f, placed.Y, 1e-3f);
        Assert.Equal(880f, placed.Height, 1e-3f);
    }

    [Fact]
    public void A_uv_scroller_moves_the_texture_region_with_frame_time_from_a_random_start()
    {
        UIImage image = RectTransform.CreateChild(canvas, "Sky").Node.AddComponent<UIImage>();
        var scroller = image.Node.AddComponent(new UIUvScroller { Random = host.Random, XSpeed = 0f, YSpeed = 0.5f, Scroll = true, UseRandomStartScroll = true });

        host.Step();
        Rect start = image.UvRect;
        // Sixty steps at a speed of 0.5 move Y by 0.5, so they add up to one second of frame time.
        // The start is read after the first step because the random offset has been applied by
        // then.
        host.Step(60);

        Assert.Equal(0f, start.X);
        Assert.InRange(start.Y, 0f, 10f);
        Assert.Equal(start.Y + 0.5f, image.UvRect.Y, 1e-3f);
        Assert.Equal(1f, image.UvRect.Width);
        Assert.Same(image, scroller.Target);
    }

    [Fact]
    public void A_uv_scroller_without_an_image_switches_itself_off()
    {
        // The node has no UIImage, so the scroller finds no target and must disable itself on the
        // first step.
        var scroller = canvas.CreateChild("Empty").AddComponent(new UIUvScroller { Random = host.Random, Scroll = true });

        host.Step();

        Assert.False(scroller.Enabled);
    }
}
