using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.DevTools;

/// <summary>
/// Ctrl+Shift+D shows or hides the developer panel; no player presses that by accident,
/// and nothing else ever shows the panel.
/// </summary>
public sealed class DevPanelToggle
{
    public readonly TestBtnLayer layer;
    readonly Keys keys;

    public DevPanelToggle(TestBtnLayer layer, Keys keys) { this.layer = layer; this.keys = keys; }

    /// <summary>
    /// Read once per frame rather than on the key event: a fast chord can bring all three
    /// keys in one frame, in any order.
    /// </summary>
    public static bool Pressed(Keys k) =>
        k.GetKeyDown(Key.D) && (k.ctrl || k.GetKey(Key.Ctrl)) && (k.shift || k.GetKey(Key.Shift)) && !k.alt;

    public void Step()
    {
        if (Pressed(keys)) layer.onClickTestSupport();
    }
}

public sealed partial class TestBtnLayer
{
    /// <summary>Puts the hidden panel over the scene and hooks its toggle and typing to the keys.</summary>
    public static TestBtnLayer Install(Engine engine, TableScene scene)
    {
        var layer = engine.root.AddChild(new TestBtnLayer(scene.gameManager));
        var toggle = new DevPanelToggle(layer, engine.keys);
        engine.updates.Add(toggle.Step);
        engine.keys.onText.Add(layer.OnText);
        engine.keys.onKeyDown.Add(layer.OnKey);
        return layer;
    }
}
