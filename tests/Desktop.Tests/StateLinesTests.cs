/*
 * Pins down the text StateLines writes after each frame, by changing a small canvas tree step by
 * step. Changes are reported once, as shown or hidden paths and new counts, so a frame in which
 * nothing changed gives only its frame line.
 */
using CubeMerge.Desktop.Window;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.UI;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class StateLinesTests
{
    [Fact]
    public void PanelsLayersAndCopiesInLayersAreReportedWhenTheyComeGoOrAreDestroyed()
    {
        using var runtime = new Runtime(RuntimeServices.Headless());
        var canvas = new SceneObject("Canvas").AddComponent(new Canvas()).Object;
        var panel = new SceneObject("Panel", canvas);
        _ = new SceneObject("Widget", panel);
        // Has a parent but no canvas above it, so it must never appear in the output.
        _ = new SceneObject("NotAPanel", new SceneObject("NoCanvas"));
        var output = new StringWriter();
        var lines = new StateLines(output);
        int frame = 0;
        // Runs one frame and returns just its lines, since the buffer is cleared first. The frame
        // line is filtered out here and checked at the end of the test.
        List<string> Frame()
        {
            output.GetStringBuilder().Clear();
            runtime.Frame(1f / 60f);
            lines.AfterFrame(runtime, ++frame);
            return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("state frame")).ToList();
        }

        Assert.Equal(["state shown Canvas/Panel", "state tweens 0", "state timers 0", "state bodies 0", "state ready"], Frame());
        Assert.Empty(Frame());
        panel.SetActive(false);
        Assert.Equal(["state hidden Canvas/Panel"], Frame());
        panel.SetActive(true);
        // Ten seconds is far longer than the few frames run here, so the call stays pending and
        // the count stays at 1.
        runtime.Tweens.DelayedCall(10f, () => { });
        Assert.Equal(["state shown Canvas/Panel", "state tweens 1"], Frame());
        var layer = new SceneObject("Toast", panel);
        layer.AddComponent<UiLayer>();
        var copy = new SceneObject("Copy", layer);
        Assert.Equal(["state shown Canvas/Panel/Toast", "state shown Canvas/Panel/Toast/Copy"], Frame());
        copy.Destroy();
        Assert.Equal(["state hidden Canvas/Panel/Toast/Copy"], Frame());
        panel.Destroy();
        // Copy was already reported hidden when it was destroyed, so only the panel and its layer
        // are listed.
        Assert.Equal(["state hidden Canvas/Panel", "state hidden Canvas/Panel/Toast"], Frame());
        Assert.EndsWith("state frame 7", output.ToString().TrimEnd());
    }
}
